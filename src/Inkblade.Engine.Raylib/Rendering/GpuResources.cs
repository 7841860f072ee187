using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// The renderer's GPU copies of meshes, textures and render textures, in tables sized for more
/// than a level shows, so a resource first shown in play does not grow them.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(
        m => m.Version,
        GpuMesh.Upload,
        (m, old) => { old.Release(); return GpuMesh.Upload(m); },
        g => g.Release(),
        m => m.FilterCount == 0,
        capacity: 2048);

    public GpuCache<Texture2D, GpuTexture> Textures { get; } = new(
        t => t.Version,
        GpuTexture.Upload,
        (t, old) => old.Refresh(t),
        g => g.Release(),
        t => t.UserCount == 0,
        capacity: 256);

    // A render texture's size is fixed, so its GPU copy never needs refreshing.
    public GpuCache<RenderTexture, GpuRenderTarget> Targets { get; } = new(
        _ => 0,
        GpuRenderTarget.Upload,
        (_, old) => old,
        g => g.Release(),
        t => t.UserCount == 0,
        capacity: 16);

    public void EndFrame()
    {
        Meshes.EndFrame();
        Textures.EndFrame();
        Targets.EndFrame();
    }

    public void Dispose()
    {
        Meshes.Clear();
        Textures.Clear();
        Targets.Clear();
    }
}
