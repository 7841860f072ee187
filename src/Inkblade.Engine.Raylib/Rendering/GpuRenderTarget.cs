using Raylib_cs;
using EngineRenderTexture = Inkblade.Engine.Rendering.RenderTexture;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>An engine render texture on the GPU: a colour texture with its own depth buffer.</summary>
internal readonly struct GpuRenderTarget
{
    private GpuRenderTarget(EngineRenderTexture source)
    {
        Target = Rl.LoadRenderTexture(source.Width, source.Height);
        Rl.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        // A fresh target holds whatever the driver left there until a camera first draws into it.
        Rl.BeginTextureMode(Target);
        Rl.ClearBackground(source.ClearColor.ToRaylib());
        Rl.EndTextureMode();
    }

    public RenderTexture2D Target { get; }

    /// <summary>Rows come out bottom first, the other way round from loaded textures.</summary>
    public Texture2D Texture => Target.Texture;

    public static GpuRenderTarget Upload(EngineRenderTexture source) => new(source);

    public void Release() => Rl.UnloadRenderTexture(Target);
}
