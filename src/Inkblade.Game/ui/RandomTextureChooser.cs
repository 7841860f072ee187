using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Gives the main texture of the object's own material a random texture of the array when it starts.</summary>
public sealed class RandomTextureChooser : Component
{
    public Texture2D[] textures = [];

    protected override void Start()
    {
        if (textures.Length > 0 && GetComponent<MeshRenderer>()?.OwnMaterial is { } material)
            material.MainTexture = textures.Random(Random);
    }
}
