using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.UI;

/// <summary>
/// Plays a sprite sheet of <see cref="uvTileX"/> × <see cref="uvTileY"/> frames on the object's own
/// material by moving its texture window: left to right, then top to bottom, <see cref="fps"/> a second.
/// </summary>
public sealed class UVAnimation : Component
{
    public int uvTileY = 4;
    public int uvTileX = 4;
    public int fps = 30;

    private int index;
    private Vector2 size;
    private Vector2 offset;
    private MeshRenderer? renderer;

    public int Index => index;

    public Vector2 Offset => offset;

    public Vector2 Size => size;

    /// <summary>The frame shown at a time since the start, and its texture window.</summary>
    public void ShowFrameAt(float seconds)
    {
        index = (int)MathF.Floor(seconds * fps);
        var frames = uvTileX * uvTileY;
        if (frames != 0)
            index %= frames;
        size = new Vector2(1f / uvTileX, 1f / uvTileY);
        var column = index % uvTileX;
        var row = index / uvTileX;
        offset = new Vector2(column * size.X, 1f - size.Y - row * size.Y);
        if (renderer?.OwnMaterial is { } material)
        {
            material.SetTextureOffset(Material.MainTextureProperty, offset);
            material.SetTextureScale(Material.MainTextureProperty, size);
        }
    }

    protected override void Start() => renderer = GetComponent<MeshRenderer>();

    protected override void Update() => ShowFrameAt(Time.TimeSinceStart);
}
