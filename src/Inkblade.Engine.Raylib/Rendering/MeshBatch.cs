using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Renderers that show one mesh with one material in one colour: a single draw call.</summary>
internal sealed class MeshBatch
{
    private Matrix4x4[] _shared = [];

    public Mesh Mesh { get; private set; } = null!;

    public Material? Material { get; private set; }

    public Color Color { get; private set; }

    public int Count { get; private set; }

    /// <summary>Where this batch's matrices start in the frame's shared array.</summary>
    public int Offset { get; private set; }

    /// <summary>The instances' model matrices in raylib's layout.</summary>
    public ArraySegment<Matrix4x4> Transforms => new(_shared, Offset, Count);

    public void Reset(Mesh mesh, Material? material, Color color)
    {
        Mesh = mesh;
        Material = material;
        Color = color;
        Count = 0;
    }

    /// <summary>One more renderer in the batch, counted before its matrix is written.</summary>
    public void CountRenderer() => Count++;

    /// <summary>Places the counted batch in the shared array; the matrices follow through <see cref="Add"/>.</summary>
    public void Place(Matrix4x4[] shared, int offset)
    {
        _shared = shared;
        Offset = offset;
        Count = 0;
    }

    public void Add(Matrix4x4 transform) => _shared[Offset + Count++] = transform;
}
