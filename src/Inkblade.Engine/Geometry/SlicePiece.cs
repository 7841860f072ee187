using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Geometry;

/// <summary>One side of a cut being built; its lists keep their capacity from one cut to the next.</summary>
internal sealed class SlicePiece
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];
    private readonly HashSet<Vector3> _hullSeen = [];
    private readonly List<Vector3> _hull = [];

    /// <summary>Pairs of cut point ids, each an edge of the cap's outline.</summary>
    public List<(int From, int To)> CapOutline { get; } = [];

    public int VertexCount => _vertices.Count;

    public void Reset()
    {
        _vertices.Clear();
        _normals.Clear();
        _uv.Clear();
        _triangles.Clear();
        CapOutline.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A mesh holding exact-size copies of the lists: the lists stay here for the next cut.</summary>
    public Mesh ToMesh(string name, bool withNormals)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(_vertices.ToArray(), _triangles.ToArray(), withNormals ? _normals.ToArray() : [], _uv.ToArray());
        if (!withNormals)
            mesh.RecalculateNormals();
        return mesh;
    }

    public Vector3[] HullPoints()
    {
        _hullSeen.Clear();
        _hull.Clear();
        foreach (var v in _vertices)
        {
            if (_hullSeen.Add(v))
                _hull.Add(v);
        }
        return _hull.ToArray();
    }
}
