using System.Numerics;
using System.Runtime.InteropServices;
using Inkblade.Engine.Rendering;

namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>
/// Builds one box per filled cell, one cell wide and high and twice the depth thick, emitting only
/// the faces that do not touch a filled neighbour. Faces share no vertices. In the finished mesh x
/// runs along columns, y along rows and z through the thickness, with the centre of cell [0, 0] at
/// the origin.
/// </summary>
/// <remarks>
/// One pass notes and counts the open faces, a second writes positions, normals, UVs and indices
/// straight into arrays of exactly that size, which the mesh then keeps.
/// </remarks>
public sealed class CubeVoxelRenderer : VoxelRenderer
{
    private const string NoMeshMessage = "Generated mesh == 0";
    private const int FaceCount = 6;

    private static readonly Vector3[] FaceNormals = BuildFaceNormals();

    private readonly Vector3[] _corners = new Vector3[FaceCount * 4];
    private byte[] _open = [];
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private float _scale = 1f;
    private float _depth = 1f;
    private Vector3 _voxelScale = new(0.5f, 1f, 0.5f);
    private Mesh? _mesh;

    public CubeVoxelRenderer() => Initialize(_scale, _depth);

    public override event Action<Mesh>? MeshCreated;

    public override event Action<string>? MeshCreateFailed;

    public override void Initialize(float scale, float depth)
    {
        _scale = scale;
        _depth = depth;
        _voxelScale = new Vector3(scale / 2f, depth, scale / 2f);
        // Each face's corners about the cell centre, already turned into the mesh's frame.
        for (var direction = Direction.North; direction <= Direction.Down; direction++)
        {
            var corners = CubeMeshData.FaceTriangles(direction);
            for (var k = 0; k < 4; k++)
                _corners[(int)direction * 4 + k] = Turn(_voxelScale * CubeMeshData.Vertices[corners[k]]);
        }
    }

    public override void CreateMeshFromData(byte[,]? grid)
    {
        if (grid is null)
        {
            MeshCreateFailed?.Invoke(NoMeshMessage);
            return;
        }
        Build(grid);
        MeshCreated?.Invoke(_mesh!);
    }

    /// <summary>
    /// The turn by Euler (0°, 90°, 90°) maps (X, Y, Z) to (Z, X, Y); applied as that exact
    /// permutation so cell edges land on exact multiples of the scale.
    /// </summary>
    private static Vector3 Turn(Vector3 v) => new(v.Z, v.X, v.Y);

    private void Build(byte[,] grid)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var cells = MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(grid), grid.Length);
        if (_open.Length < cells.Length)
            _open = new byte[cells.Length];
        var open = _open.AsSpan(0, cells.Length);
        var faces = FindOpenFaces(cells, open, rows, columns);

        var vertexCount = faces * 4;
        _vertices = GC.AllocateUninitializedArray<Vector3>(vertexCount);
        var normals = GC.AllocateUninitializedArray<Vector3>(vertexCount);
        var uv = GC.AllocateUninitializedArray<Vector2>(vertexCount);
        _triangles = GC.AllocateUninitializedArray<int>(faces * 6);
        Span<Vector3> positions = _vertices, normalSpan = normals;
        Span<Vector2> uvSpan = uv;
        Span<int> triangles = _triangles;
        ReadOnlySpan<Vector3> corners = _corners;

        var v = 0;
        var t = 0;
        // Columns outermost, rows within, faces in direction order: the mesh's vertex order.
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                int mask = open[r * columns + c];
                if (mask == 0)
                    continue;
                var centre = Turn(new Vector3(_scale * r, 0f, _scale * c));
                for (var direction = 0; direction < FaceCount; direction++)
                {
                    if ((mask & FaceBits[direction]) == 0)
                        continue;
                    var face = corners.Slice(direction * 4, 4);
                    var p = positions.Slice(v, 4);
                    var q = uvSpan.Slice(v, 4);
                    p[0] = centre + face[0];
                    p[1] = centre + face[1];
                    p[2] = centre + face[2];
                    p[3] = centre + face[3];
                    q[0] = new Vector2(p[0].X, p[0].Y);
                    q[1] = new Vector2(p[1].X, p[1].Y);
                    q[2] = new Vector2(p[2].X, p[2].Y);
                    q[3] = new Vector2(p[3].X, p[3].Y);
                    normalSpan.Slice(v, 4).Fill(FaceNormals[direction]);
                    var tri = triangles.Slice(t, 6);
                    tri[0] = v;
                    tri[1] = v + 1;
                    tri[2] = v + 2;
                    tri[3] = v;
                    tri[4] = v + 2;
                    tri[5] = v + 3;
                    v += 4;
                    t += 6;
                }
            }
        }
        _mesh = new Mesh("Voxel Mesh");
        _mesh.SetGeometry(_vertices, _triangles, normals, uv);
    }

    /// <summary>Each face's outward normal in the mesh's frame, from its first three corners.</summary>
    private static Vector3[] BuildFaceNormals()
    {
        var normals = new Vector3[FaceCount];
        for (var direction = Direction.North; direction <= Direction.Down; direction++)
        {
            var corners = CubeMeshData.FaceTriangles(direction);
            var cube = CubeMeshData.Vertices;
            var normal = Vector3.Cross(cube[corners[1]] - cube[corners[0]], cube[corners[2]] - cube[corners[0]]);
            normals[(int)direction] = Turn(Vector3.Normalize(normal));
        }
        return normals;
    }

    /// <summary>Notes each cell's open faces, one bit per direction (0 for an empty cell), and counts them.</summary>
    private static int FindOpenFaces(ReadOnlySpan<byte> cells, Span<byte> open, int rows, int columns)
    {
        var faces = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = r * columns + c;
                var mask = cells[i] == 0 ? 0 : OpenFaces(cells, rows, columns, r, c);
                open[i] = (byte)mask;
                faces += int.PopCount(mask);
            }
        }
        return faces;
    }

    /// <summary>One bit per direction whose neighbour is empty or off the grid; up and down always are.</summary>
    private static int OpenFaces(ReadOnlySpan<byte> cells, int rows, int columns, int r, int c)
    {
        var i = r * columns + c;
        var open = FaceBits[(int)Direction.Up] | FaceBits[(int)Direction.Down];
        if (c + 1 >= columns || cells[i + 1] == 0)
            open |= FaceBits[(int)Direction.North];
        if (r + 1 >= rows || cells[i + columns] == 0)
            open |= FaceBits[(int)Direction.Ease];
        if (c == 0 || cells[i - 1] == 0)
            open |= FaceBits[(int)Direction.South];
        if (r == 0 || cells[i - columns] == 0)
            open |= FaceBits[(int)Direction.West];
        return open;
    }

    /// <summary>The bit of each direction in a cell's set of open faces.</summary>
    private static ReadOnlySpan<byte> FaceBits => [1, 2, 4, 8, 16, 32];
}
