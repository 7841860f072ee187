using System.Numerics;
using Raylib_cs;
using EngineMesh = Inkblade.Engine.Rendering.Mesh;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// An engine mesh on the GPU: one raylib mesh per 16-bit chunk. A mesh small enough for one chunk
/// (nearly all) is held without an array, so uploading it makes no garbage.
/// </summary>
internal readonly unsafe struct GpuMesh
{
    private readonly Mesh _whole;
    private readonly Mesh[]? _chunks;

    private GpuMesh(Mesh whole) => _whole = whole;

    private GpuMesh(Mesh[] chunks) => _chunks = chunks;

    public int PartCount => _chunks?.Length ?? 1;

    public Mesh Part(int index) => _chunks is null ? _whole : _chunks[index];

    public static GpuMesh Upload(EngineMesh mesh)
    {
        if (CanUploadWhole(mesh))
            return new GpuMesh(UploadWhole(mesh));
        var chunks = MeshChunker.Split(mesh);
        var parts = new Mesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            parts[i] = Upload(chunk.Positions, chunk.Normals, chunk.UV, CopyIndices(chunk.Indices), chunk.Indices.Length);
        }
        return new GpuMesh(parts);
    }

    public void Release()
    {
        for (var i = 0; i < PartCount; i++)
            Rl.UnloadMesh(Part(i));
    }

    /// <summary>Small enough for 16-bit indices and complete: the GPU reads the mesh's own arrays.</summary>
    private static bool CanUploadWhole(EngineMesh mesh) =>
        mesh.VertexCount <= MeshChunker.MaxVertices
        && mesh.Normals.Length == mesh.VertexCount
        && mesh.UV.Length == mesh.VertexCount;

    private static Mesh UploadWhole(EngineMesh mesh)
    {
        var triangles = mesh.Triangles;
        var indices = (ushort*)Rl.MemAlloc((uint)Math.Max(triangles.Length * sizeof(ushort), 1));
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        return Upload(mesh.Vertices, mesh.Normals, mesh.UV, indices, triangles.Length);
    }

    private static Mesh Upload(Vector3[] positions, Vector3[] normals, Vector2[] uv, ushort* indices, int indexCount)
    {
        // The GPU copies the vertex arrays during the upload, straight from the pinned managed
        // arrays. The index array stays: raylib draws indexed only while that pointer is set, and
        // UnloadMesh frees it.
        fixed (Vector3* p = positions)
        fixed (Vector3* n = normals)
        fixed (Vector2* t = uv)
        {
            var mesh = new Mesh
            {
                VertexCount = positions.Length,
                TriangleCount = indexCount / 3,
                Vertices = (float*)p,
                Normals = (float*)n,
                TexCoords = (float*)t,
                Indices = indices,
            };
            Rl.UploadMesh(ref mesh, false);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            return mesh;
        }
    }

    private static ushort* CopyIndices(ushort[] source)
    {
        var bytes = (uint)(source.Length * sizeof(ushort));
        var target = Rl.MemAlloc(Math.Max(bytes, 1u));
        fixed (ushort* from = source)
            Buffer.MemoryCopy(from, target, bytes, bytes);
        return (ushort*)target;
    }
}
