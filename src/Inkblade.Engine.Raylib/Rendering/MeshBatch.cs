using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Renderers that show one mesh with one material in one colour: a single draw call.</summary>
internal sealed class MeshBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[4];

    public Mesh Mesh { get; private set; } = null!;

    public Material? Material { get; private set; }

    public Color Color { get; private set; }

    public int Count { get; private set; }

    /// <summary>The instances' model matrices in raylib's layout; the first <see cref="Count"/> are in use.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Reset(Mesh mesh, Material? material, Color color)
    {
        Mesh = mesh;
        Material = material;
        Color = color;
        Count = 0;
    }

    public void Add(Matrix4x4 transform)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = transform;
    }
}
