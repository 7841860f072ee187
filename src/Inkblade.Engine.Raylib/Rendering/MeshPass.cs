using System.Numerics;
using Inkblade.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMaterialMapIndex = Raylib_cs.MaterialMapIndex;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Draws every mesh renderer with the Lambert shader, the material colour as tint; renderers
/// sharing a mesh, material and colour go in one instanced call.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private static readonly Inkblade.Engine.Core.Color Magenta = new(1f, 0f, 1f);
    private static readonly Vector3 FallbackDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));
    private static readonly Light FallbackLight = new();

    private readonly GpuResources _gpu;
    private readonly LambertShader _shader = new();
    private readonly LambertShader _instancedShader = new(instanced: true);
    private readonly MeshBatches _batches = new();
    private readonly MaterialTextures _textures;
    private RlMaterial _material;
    private RlMaterial _instancedMaterial;

    public MeshPass(GpuResources gpu)
    {
        _gpu = gpu;
        _textures = new MaterialTextures(gpu);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedMaterial = Rl.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
    }

    public void Draw(FrameScene frame)
    {
        SetLight(frame.Light);
        _batches.Fill(frame.Meshes);
        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            var gpu = _gpu.Meshes.Get(batch.Mesh);
            // A renderer without a material shows loudly rather than vanishing.
            var lit = batch.Material?.Lit ?? false;
            var color = (batch.Material is null ? Magenta : batch.Color).ToRaylib();
            // A lone copy needs no buffer of per-copy matrices.
            if (batch.Count == 1)
            {
                _shader.SetLit(lit);
                _material.Maps[(int)RlMaterialMapIndex.Albedo].Color = color;
                _textures.Apply(batch.Material, ref _material, _shader);
                for (var p = 0; p < gpu.PartCount; p++)
                    Rl.DrawMesh(gpu.Part(p), _material, batch.Transforms[0]);
                continue;
            }
            _instancedShader.SetLit(lit);
            _instancedMaterial.Maps[(int)RlMaterialMapIndex.Albedo].Color = color;
            _textures.Apply(batch.Material, ref _instancedMaterial, _instancedShader);
            fixed (Matrix4x4* transforms = batch.Transforms.AsSpan())
            {
                for (var p = 0; p < gpu.PartCount; p++)
                    Rl.DrawMeshInstanced(gpu.Part(p), _instancedMaterial, transforms, batch.Count);
            }
        }
    }

    /// <summary>Draws a mesh lit and unlit, alone and instanced, so the GPU has prepared each way before a scene needs it.</summary>
    public void WarmUp(GpuMesh gpu)
    {
        SetLight(null);
        Span<Matrix4x4> pair = [Matrix4x4.Identity, Matrix4x4.Identity];
        foreach (var lit in (ReadOnlySpan<bool>)[true, false])
        {
            _shader.SetLit(lit);
            _instancedShader.SetLit(lit);
            for (var p = 0; p < gpu.PartCount; p++)
            {
                Rl.DrawMesh(gpu.Part(p), _material, Matrix4x4.Identity);
                fixed (Matrix4x4* transforms = pair)
                    Rl.DrawMeshInstanced(gpu.Part(p), _instancedMaterial, transforms, pair.Length);
            }
        }
    }

    public void Dispose()
    {
        // The default material's texture is raylib's shared one; only the map arrays are ours.
        Rl.MemFree(_material.Maps);
        Rl.MemFree(_instancedMaterial.Maps);
        _shader.Dispose();
        _instancedShader.Dispose();
    }

    private void SetLight(Light? light)
    {
        // No light in the scene: a sun from above and behind, so shapes still read.
        var direction = light?.Direction ?? FallbackDirection;
        light ??= FallbackLight;
        _shader.SetLight(direction, light.Color, light.Intensity, light.Ambient);
        _instancedShader.SetLight(direction, light.Color, light.Intensity, light.Ambient);
    }
}
