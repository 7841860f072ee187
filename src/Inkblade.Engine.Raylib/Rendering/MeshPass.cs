using System.Numerics;
using Inkblade.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMaterialMapIndex = Raylib_cs.MaterialMapIndex;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Draws every mesh renderer with the Lambert shader, the material colour as tint.</summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private static readonly Inkblade.Engine.Core.Color Magenta = new(1f, 0f, 1f);
    private static readonly Vector3 FallbackDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));
    private static readonly Light FallbackLight = new();

    private readonly GpuResources _gpu;
    private readonly LambertShader _shader = new();
    private RlMaterial _material;

    public MeshPass(GpuResources gpu)
    {
        _gpu = gpu;
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(FrameScene frame)
    {
        SetLight(frame.Light);
        var meshes = frame.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var (renderer, mesh) = meshes[i];
            if (mesh.Triangles.Length == 0)
                continue;
            var gpu = _gpu.Meshes.Get(mesh);
            var material = renderer.Material;
            // A renderer without a material shows loudly rather than vanishing.
            _shader.SetLit(material?.Lit ?? false);
            // The renderer's colour honours its per-renderer override before the shared material's.
            _material.Maps[(int)RlMaterialMapIndex.Albedo].Color = (material is null ? Magenta : renderer.Color).ToRaylib();
            var model = CameraMatrices.ToRaylib(renderer.Transform.LocalToWorldMatrix);
            foreach (var part in gpu.Parts)
                Rl.DrawMesh(part, _material, model);
        }
    }

    /// <summary>Draws a mesh lit and unlit, so the GPU has prepared both before a scene needs them.</summary>
    public void WarmUp(GpuMesh gpu)
    {
        SetLight(null);
        foreach (var lit in (ReadOnlySpan<bool>)[true, false])
        {
            _shader.SetLit(lit);
            _material.Maps[(int)RlMaterialMapIndex.Albedo].Color = Magenta.ToRaylib();
            foreach (var part in gpu.Parts)
                Rl.DrawMesh(part, _material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        // The default material's texture is raylib's shared one; only the map array is ours.
        Rl.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void SetLight(Light? light)
    {
        if (light is null)
        {
            // No light in the scene: a sun from above and behind, so shapes still read.
            _shader.SetLight(FallbackDirection, FallbackLight.Color, FallbackLight.Intensity, FallbackLight.Ambient);
            return;
        }
        _shader.SetLight(light.Direction, light.Color, light.Intensity, light.Ambient);
    }
}
