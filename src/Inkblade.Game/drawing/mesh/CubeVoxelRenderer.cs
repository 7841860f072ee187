using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>
/// Builds one box per filled cell, one cell wide and high and twice the depth thick, emitting only
/// the faces that do not touch a filled neighbour. Faces share no vertices. In the finished mesh x
/// runs along columns, y along rows and z through the thickness, with the centre of cell [0, 0] at
/// the origin.
/// </summary>
public sealed class CubeVoxelRenderer : VoxelRenderer
{
    private const string NoMeshMessage = "Generated mesh == 0";

    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _triangles = [];
    private float _scale = 1f;
    private float _depth = 1f;
    private Vector3 _voxelScale = new(0.5f, 1f, 0.5f);
    private Mesh? _mesh;

    public override event Action<Mesh>? MeshCreated;

    public override event Action<string>? MeshCreateFailed;

    public override void Initialize(float scale, float depth)
    {
        _scale = scale;
        _depth = depth;
        _voxelScale = new Vector3(scale / 2f, depth, scale / 2f);
    }

    public override void CreateMeshFromData(byte[,]? grid)
    {
        if (grid is null)
        {
            MeshCreateFailed?.Invoke(NoMeshMessage);
            return;
        }
        BuildLists(new VoxelData(grid));
        var mesh = CreateMesh();
        MeshCreated?.Invoke(mesh);
    }

    private void BuildLists(VoxelData data)
    {
        _vertices.Clear();
        _triangles.Clear();
        for (var c = 0; c < data.Depth; c++)
        {
            for (var r = 0; r < data.Width; r++)
            {
                if (data.GetCell(r, 0, c) != 0)
                    MakeCube(data, r, c, new Vector3(_scale * r, 0f, _scale * c));
            }
        }
    }

    private void MakeCube(VoxelData data, int r, int c, Vector3 centre)
    {
        Span<Vector3> face = stackalloc Vector3[4];
        for (var direction = Direction.North; direction <= Direction.Down; direction++)
        {
            if (data.GetNeighbor(r, c, direction) != 0)
                continue;
            CubeMeshData.FaceVertices(direction, _voxelScale, centre, face);
            foreach (var corner in face)
                _vertices.Add(corner);
            var n = _vertices.Count;
            _triangles.Add(n - 4);
            _triangles.Add(n - 3);
            _triangles.Add(n - 2);
            _triangles.Add(n - 4);
            _triangles.Add(n - 2);
            _triangles.Add(n - 1);
        }
    }

    private Mesh CreateMesh()
    {
        _mesh = new Mesh("Voxel Mesh");
        var vertices = new Vector3[_vertices.Count];
        var uv = new Vector2[_vertices.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            // The turn by Euler (0°, 90°, 90°) maps (X, Y, Z) to (Z, X, Y); applied as that exact
            // permutation so cell edges land on exact multiples of the scale.
            var v = _vertices[i];
            vertices[i] = new Vector3(v.Z, v.X, v.Y);
            uv[i] = new Vector2(v.Z, v.X);
        }
        _mesh.Vertices = vertices;
        _mesh.Triangles = [.. _triangles];
        _mesh.UV = uv;
        _mesh.RecalculateNormals();
        return _mesh;
    }
}
