using System.Numerics;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Part of a mesh small enough for 16-bit indices.</summary>
internal sealed class MeshChunk(Vector3[] positions, Vector3[] normals, Vector2[] uv, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public Vector2[] UV { get; } = uv;

    public ushort[] Indices { get; } = indices;
}
