using Raylib_cs;
using EngineMaterial = Inkblade.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Puts an engine material's main texture, with its offset and scale, on the raylib material and
/// shader of a mesh draw; an untextured material gets raylib's white texel, so its colour shows alone.
/// </summary>
internal sealed unsafe class MaterialTextures(GpuResources gpu)
{
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Apply(EngineMaterial? material, ref RlMaterial target, LambertShader shader)
    {
        if (material?.MainTexture is not { } texture)
        {
            target.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            shader.SetTextureTransform(default, System.Numerics.Vector2.One);
            return;
        }
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Textures.Get(texture).Texture;
        shader.SetTextureTransform(material.MainTextureOffset, material.MainTextureScale);
    }
}
