using System.Numerics;
using Raylib_cs;
using EngineMesh = Inkblade.Engine.Rendering.Mesh;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>An engine mesh on the GPU: one raylib mesh per 16-bit chunk.</summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(Mesh[] parts) => Parts = parts;

    public Mesh[] Parts { get; }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var chunks = MeshChunker.Split(mesh);
        var parts = new Mesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
            parts[i] = UploadChunk(chunks[i]);
        return new GpuMesh(parts);
    }

    public void Release()
    {
        foreach (var part in Parts)
            Rl.UnloadMesh(part);
    }

    private static Mesh UploadChunk(MeshChunk chunk)
    {
        var mesh = new Mesh
        {
            VertexCount = chunk.Positions.Length,
            TriangleCount = chunk.Indices.Length / 3,
            Vertices = Copy<Vector3, float>(chunk.Positions),
            Normals = Copy<Vector3, float>(chunk.Normals),
            TexCoords = Copy<Vector2, float>(chunk.UV),
            Indices = Copy<ushort, ushort>(chunk.Indices),
        };
        Rl.UploadMesh(ref mesh, false);
        // The GPU holds the vertices now. The index array stays: raylib draws indexed only while
        // that pointer is set. UnloadMesh frees it and skips the null ones.
        Rl.MemFree(mesh.Vertices);
        Rl.MemFree(mesh.Normals);
        Rl.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        return mesh;
    }

    private static TOut* Copy<TIn, TOut>(TIn[] source) where TIn : unmanaged where TOut : unmanaged
    {
        var bytes = (uint)(source.Length * sizeof(TIn));
        var target = Rl.MemAlloc(Math.Max(bytes, 1u));
        fixed (TIn* from = source)
            Buffer.MemoryCopy(from, target, bytes, bytes);
        return (TOut*)target;
    }
}
