using System.Numerics;
using System.Runtime.InteropServices;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertices, triangle indices, texture coordinates and normals, with bounds.
/// <see cref="Version"/> changes on every edit so a backend knows when to upload again.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Vector3[] _normals = [];

    public string Name { get; set; } = name;

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>Live mesh filters showing this mesh; a backend frees its GPU copy once none do.</summary>
    public int FilterCount { get; internal set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; RecalculateBounds(); Changed(); }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            CheckIndices(value, _vertices.Length);
            _triangles = value;
            Changed();
        }
    }

    public Vector2[] UV
    {
        get => _uv;
        set { _uv = value; Changed(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value; Changed(); }
    }

    /// <summary>
    /// Replaces all geometry in one edit, keeping the given arrays (no copy): indices are checked
    /// once and bounds computed once. Normals and UVs are one per vertex, or empty.
    /// </summary>
    public void SetGeometry(Vector3[] vertices, int[] triangles, Vector3[] normals, Vector2[] uv)
    {
        CheckPerVertex(normals.Length, vertices.Length, nameof(normals));
        CheckPerVertex(uv.Length, vertices.Length, nameof(uv));
        CheckIndices(triangles, vertices.Length);
        _vertices = vertices;
        _triangles = triangles;
        _normals = normals;
        _uv = uv;
        RecalculateBounds();
        Changed();
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _uv = [];
        _normals = [];
        Bounds = default;
        Changed();
    }

    /// <summary>Area-weighted vertex normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        // The native forms skip the NaN and signed-zero rules, which bounds do not need: several times faster.
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.MinNative(min, v);
            max = Vector3.MaxNative(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private void CheckIndices(int[] triangles, int vertexCount)
    {
        // Indices as unsigned: a negative one is as far out of range as a too large one.
        var indices = MemoryMarshal.Cast<int, uint>(triangles.AsSpan());
        var limit = (uint)vertexCount;
        var i = 0;
        if (Vector.IsHardwareAccelerated && indices.Length >= Vector<uint>.Count)
        {
            var bound = new Vector<uint>(limit);
            var lanes = MemoryMarshal.Cast<uint, Vector<uint>>(indices);
            var outside = Vector<uint>.Zero;
            foreach (var lane in lanes)
                outside |= Vector.GreaterThanOrEqual(lane, bound);
            i = lanes.Length * Vector<uint>.Count;
            if (outside != Vector<uint>.Zero)
                i = 0; // find the culprit below for the message
        }
        for (; i < indices.Length; i++)
        {
            if (indices[i] >= limit)
                throw new ArgumentException($"Triangle index {triangles[i]} is outside the {vertexCount} vertices of '{Name}'.", nameof(triangles));
        }
    }

    private static void CheckPerVertex(int length, int vertexCount, string name)
    {
        if (length != 0 && length != vertexCount)
            throw new ArgumentException($"{length} {name} for {vertexCount} vertices: give one per vertex or none.", name);
    }

    private void Changed() => Version++;
}
