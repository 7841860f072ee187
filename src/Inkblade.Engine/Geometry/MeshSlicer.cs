using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Geometry;

/// <summary>
/// Cuts a closed mesh by a plane into two closed pieces: triangles crossing the plane are split, and the cut is
/// filled with cap faces whose normals point out of each piece. Split vertices carry interpolated normals and
/// texture coordinates; caps are mapped flat onto the plane. Keeps its working lists between cuts, so one
/// slicer used over and over allocates only the pieces it returns: their meshes, arrays and hull points. Not thread-safe.
/// </summary>
public sealed class MeshSlicer
{
    private const sbyte Above = 1, On = 0, Below = -1;

    private readonly SlicePiece _positive = new();
    private readonly SlicePiece _negative = new();
    private readonly CapTriangulator _triangulator = new();
    private readonly List<Vector3> _cutPoints = [];
    private readonly Dictionary<Vector3, int> _cutPointIds = [];
    private readonly Dictionary<long, (int Positive, int Negative, int CutPoint)> _splitEdges = [];
    private readonly List<int> _capTriangles = [];
    private readonly List<int> _capVertices = [];
    private readonly (int Vertex, int CutPoint)[] _above = new (int, int)[4];
    private readonly (int Vertex, int CutPoint)[] _below = new (int, int)[4];
    private float[] _distance = [];
    private sbyte[] _side = [];
    private int[] _positiveIndex = [];
    private int[] _negativeIndex = [];
    private Mesh _source = null!;
    private string? _namedFrom;
    private string _positiveName = "";
    private string _negativeName = "";
    private bool _hasNormals;
    private bool _hasUV;

    /// <summary>Whether the cut is closed with cap faces (solid pieces); open pieces show their inside only through their own faces.</summary>
    public bool FillCut { get; set; } = true;

    /// <summary>
    /// Cuts <paramref name="mesh"/> by <paramref name="plane"/> (points p with n·p + d = 0, in the mesh's space).
    /// False, with no pieces, when the normal is zero or the mesh lies wholly on one side.
    /// </summary>
    public bool TrySlice(Mesh mesh, Plane plane, out MeshSlice slice)
    {
        slice = default;
        var length = plane.Normal.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(plane.D) || mesh.VertexCount == 0)
            return false;
        var normal = plane.Normal / length;
        if (!Classify(mesh, normal, plane.D / length))
            return false;

        _source = mesh;
        _hasNormals = mesh.Normals.Length == mesh.VertexCount;
        _hasUV = mesh.UV.Length == mesh.VertexCount;
        Reset(mesh.VertexCount);
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            AddTriangle(triangles[t], triangles[t + 1], triangles[t + 2], normal);
        if (FillCut)
        {
            AddCap(_positive, -normal);
            AddCap(_negative, normal);
        }

        NamePieces(mesh.Name);
        slice = new MeshSlice(
            _positive.ToMesh(_positiveName, _hasNormals),
            _negative.ToMesh(_negativeName, _hasNormals),
            _positive.HullPoints(),
            _negative.HullPoints());
        _source = null!;
        return true;
    }

    /// <summary>The pieces' names, built once for a run of cuts of one mesh (or of copies of it).</summary>
    private void NamePieces(string name)
    {
        if (name == _namedFrom)
            return;
        _namedFrom = name;
        _positiveName = name + "_positive";
        _negativeName = name + "_negative";
    }

    /// <summary>Signed distances and sides of every vertex; true when vertices lie strictly on both sides.</summary>
    private bool Classify(Mesh mesh, Vector3 normal, float d)
    {
        var vertices = mesh.Vertices;
        var count = vertices.Length;
        if (_distance.Length < count)
        {
            _distance = new float[count];
            _side = new sbyte[count];
            _positiveIndex = new int[count];
            _negativeIndex = new int[count];
        }
        var tolerance = 1e-6f * MathF.Max(1f, mesh.Bounds.Size.Length());
        bool above = false, below = false;
        for (var i = 0; i < count; i++)
        {
            var distance = Vector3.Dot(normal, vertices[i]) + d;
            _distance[i] = distance;
            var side = distance > tolerance ? Above : distance < -tolerance ? Below : On;
            _side[i] = side;
            above |= side == Above;
            below |= side == Below;
        }
        return above && below;
    }

    private void Reset(int vertexCount)
    {
        _positive.Reset();
        _negative.Reset();
        _cutPoints.Clear();
        _cutPointIds.Clear();
        _splitEdges.Clear();
        Array.Fill(_positiveIndex, -1, 0, vertexCount);
        Array.Fill(_negativeIndex, -1, 0, vertexCount);
    }

    private void AddTriangle(int a, int b, int c, Vector3 normal)
    {
        sbyte sa = _side[a], sb = _side[b], sc = _side[c];
        if (sa == On && sb == On && sc == On)
        {
            // A face lying in the plane is the outside of the piece it faces away from.
            var faceNormal = Vector3.Cross(_source.Vertices[b] - _source.Vertices[a], _source.Vertices[c] - _source.Vertices[a]);
            AddWhole(Vector3.Dot(faceNormal, normal) > 0f ? _negative : _positive, a, b, c);
            return;
        }
        if (sa != Below && sb != Below && sc != Below)
        {
            AddWhole(_positive, a, b, c);
            return;
        }
        if (sa != Above && sb != Above && sc != Above)
        {
            AddWhole(_negative, a, b, c);
            return;
        }
        Split(a, b, c);
    }

    private void AddWhole(SlicePiece piece, int a, int b, int c)
    {
        var map = piece == _positive ? _positiveIndex : _negativeIndex;
        var polygon = piece == _positive ? _above : _below;
        polygon[0] = (PieceVertex(piece, map, a), CutPointOf(a));
        polygon[1] = (PieceVertex(piece, map, b), CutPointOf(b));
        polygon[2] = (PieceVertex(piece, map, c), CutPointOf(c));
        Emit(piece, polygon, 3);
    }

    /// <summary>Walks the triangle's edges, sending each corner to its side and each crossing to both.</summary>
    private void Split(int a, int b, int c)
    {
        int aboveCount = 0, belowCount = 0;
        Span<int> corners = [a, b, c];
        for (var k = 0; k < 3; k++)
        {
            int from = corners[k], to = corners[(k + 1) % 3];
            var cut = CutPointOf(from);
            if (_side[from] != Below)
                _above[aboveCount++] = (PieceVertex(_positive, _positiveIndex, from), cut);
            if (_side[from] != Above)
                _below[belowCount++] = (PieceVertex(_negative, _negativeIndex, from), cut);
            if (_side[from] * _side[to] < 0)
            {
                var crossing = Crossing(from, to);
                _above[aboveCount++] = (crossing.Positive, crossing.CutPoint);
                _below[belowCount++] = (crossing.Negative, crossing.CutPoint);
            }
        }
        Emit(_positive, _above, aboveCount);
        Emit(_negative, _below, belowCount);
    }

    /// <summary>Fans a convex polygon into triangles; its edges lying in the plane become the cap's outline, reversed.</summary>
    private static void Emit(SlicePiece piece, (int Vertex, int CutPoint)[] polygon, int count)
    {
        for (var k = 1; k + 1 < count; k++)
            piece.AddTriangle(polygon[0].Vertex, polygon[k].Vertex, polygon[k + 1].Vertex);
        for (var k = 0; k < count; k++)
        {
            int from = polygon[k].CutPoint, to = polygon[(k + 1) % count].CutPoint;
            if (from >= 0 && to >= 0 && from != to)
                piece.CapOutline.Add((to, from));
        }
    }

    private int PieceVertex(SlicePiece piece, int[] map, int source)
    {
        if (map[source] < 0)
            map[source] = piece.AddVertex(_source.Vertices[source], SourceNormal(source), SourceUV(source));
        return map[source];
    }

    /// <summary>
    /// Where an edge crosses the plane, shared by both triangles of the edge. It is always measured from the
    /// corner above, so the same edge gives the same point whichever triangle asks.
    /// </summary>
    private (int Positive, int Negative, int CutPoint) Crossing(int from, int to)
    {
        var (up, down) = _side[from] == Above ? (from, to) : (to, from);
        var key = ((long)up << 32) | (uint)down;
        if (_splitEdges.TryGetValue(key, out var known))
            return known;

        var t = _distance[up] / (_distance[up] - _distance[down]);
        var position = Vector3.Lerp(_source.Vertices[up], _source.Vertices[down], t);
        var normal = _hasNormals ? SafeNormalize(Vector3.Lerp(_source.Normals[up], _source.Normals[down], t)) : Vector3.Zero;
        var uv = _hasUV ? Vector2.Lerp(_source.UV[up], _source.UV[down], t) : Vector2.Zero;
        var crossing = (_positive.AddVertex(position, normal, uv), _negative.AddVertex(position, normal, uv), CutPointAt(position));
        _splitEdges.Add(key, crossing);
        return crossing;
    }

    private int CutPointOf(int source) => _side[source] == On ? CutPointAt(_source.Vertices[source]) : -1;

    /// <summary>Cut points are welded by exact position: split vertices of different faces meet here.</summary>
    private int CutPointAt(Vector3 position)
    {
        if (!_cutPointIds.TryGetValue(position, out var id))
        {
            id = _cutPoints.Count;
            _cutPoints.Add(position);
            _cutPointIds.Add(position, id);
        }
        return id;
    }

    private void AddCap(SlicePiece piece, Vector3 outward)
    {
        _capTriangles.Clear();
        _triangulator.Fill(_cutPoints, piece.CapOutline, outward, _capTriangles);
        if (_capTriangles.Count == 0)
            return;

        var u = Vector3.Normalize(Vector3.Cross(outward, MathF.Abs(outward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(outward, u);
        _capVertices.Clear();
        for (var i = 0; i < _cutPoints.Count; i++)
            _capVertices.Add(-1);
        for (var k = 0; k < _capTriangles.Count; k += 3)
        {
            int a = CapVertex(piece, _capTriangles[k], outward, u, v);
            int b = CapVertex(piece, _capTriangles[k + 1], outward, u, v);
            int c = CapVertex(piece, _capTriangles[k + 2], outward, u, v);
            piece.AddTriangle(a, b, c);
        }
    }

    private int CapVertex(SlicePiece piece, int cutPoint, Vector3 outward, Vector3 u, Vector3 v)
    {
        if (_capVertices[cutPoint] < 0)
        {
            var p = _cutPoints[cutPoint];
            _capVertices[cutPoint] = piece.AddVertex(p, outward, new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)));
        }
        return _capVertices[cutPoint];
    }

    private Vector3 SourceNormal(int i) => _hasNormals ? _source.Normals[i] : Vector3.Zero;

    private Vector2 SourceUV(int i) => _hasUV ? _source.UV[i] : Vector2.Zero;

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
