using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// The window renderer's work that needs no GPU: the gather of what the frame draws and the
/// layout of the blob shadows under it.
/// </summary>
internal sealed class GatherRenderer : IFrameRenderer
{
    private readonly FrameScene _frame = new();
    private readonly ShadowLayout _blobs = new();

    public int MeshCount => _frame.Meshes.Count;

    public int SpriteCount => _frame.Sprites.Count;

    public void Draw(GameEngine engine)
    {
        _frame.Collect(engine.Scenes);
        _blobs.Clear();
        foreach (var (renderer, mesh) in _frame.Meshes)
        {
            if (renderer.CastsShadow)
                _blobs.Add(ShadowPass.WorldBounds(mesh.Bounds, renderer.Transform.LocalToWorldMatrix));
        }
    }
}
