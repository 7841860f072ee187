using System.Numerics;
using Inkblade.Engine.Geometry;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Soft blob shadows on the ground plane under renderers that cast them: every blob of the frame
/// is written into one vertex buffer kept between frames and drawn in one call.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private const int Segments = 24;

    /// <summary>Three triangles a segment: the core's slice and the two of the fading ring.</summary>
    private const int VerticesPerBlob = Segments * 9;

    /// <summary>Just above y = 0 so the ground's top face does not fight with it.</summary>
    private const float Lift = 0.015f;

    /// <summary>Share of the radius at full darkness.</summary>
    private const float CoreShare = 0.55f;

    /// <summary>Blobs the buffers hold from the start, more than a crowded level casts, so play never grows them.</summary>
    private const int InitialBlobs = 128;

    private static readonly Vector2[] Circle = BuildCircle();

    private readonly ShadowLayout _blobs = new();
    private Material _material = Rl.LoadMaterialDefault();
    private Vector3[] _positions = [];
    private RlColor[] _colors = [];
    private Mesh _mesh;

    public ShadowPass() => Reserve(InitialBlobs * VerticesPerBlob);

    public void Draw(FrameScene frame)
    {
        _blobs.Clear();
        var meshes = frame.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var (renderer, mesh) = meshes[i];
            if (renderer.CastsShadow)
                _blobs.Add(WorldBounds(mesh.Bounds, renderer.Transform.LocalToWorldMatrix));
        }
        DrawBlobs();
    }

    /// <summary>Draws one blob, so the GPU has prepared its state before a scene needs it.</summary>
    public void WarmUp()
    {
        _blobs.Clear();
        _blobs.Add(Bounds.FromMinMax(Vector3.Zero, Vector3.One));
        DrawBlobs();
        _blobs.Clear();
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0)
        {
            _mesh.Vertices = null;
            _mesh.Colors = null;
            Rl.UnloadMesh(_mesh);
        }
        Rl.MemFree(_material.Maps);
    }

    public static Bounds WorldBounds(Bounds local, Matrix4x4 localToWorld)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? local.Min.X : local.Max.X,
                (i & 2) == 0 ? local.Min.Y : local.Max.Y,
                (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var world = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return Bounds.FromMinMax(min, max);
    }

    private void DrawBlobs()
    {
        if (_blobs.Count == 0)
            return;
        var count = _blobs.Count * VerticesPerBlob;
        Reserve(count);
        var at = 0;
        for (var i = 0; i < _blobs.Count; i++)
            at = Write(_blobs[i], at);
        fixed (Vector3* positions = _positions)
            Rl.UpdateMeshBuffer(_mesh, 0, positions, count * sizeof(Vector3), 0);
        fixed (RlColor* colors = _colors)
            Rl.UpdateMeshBuffer(_mesh, 3, colors, count * sizeof(RlColor), 0);

        // Translucent and flat: tested against depth, never written to it. The meshes before are
        // drawn outside raylib's batch, so nothing waits in it to be drawn under the new state.
        Rlgl.DisableDepthMask();
        var used = _mesh;
        used.VertexCount = count;
        used.TriangleCount = count / 3;
        Rl.DrawMesh(used, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Grows the buffer (doubling) until it holds <paramref name="count"/> vertices.</summary>
    private void Reserve(int count)
    {
        if (count <= _positions.Length)
            return;
        var capacity = Math.Max(count, _positions.Length * 2);
        if (_mesh.VaoId != 0)
            Rl.UnloadMesh(_mesh);
        _positions = new Vector3[capacity];
        _colors = new RlColor[capacity];
        fixed (Vector3* positions = _positions)
        fixed (RlColor* colors = _colors)
        {
            // Uploaded once as dynamic buffers from the pinned arrays; each frame rewrites the part it uses.
            _mesh = new Mesh { VertexCount = capacity, TriangleCount = capacity / 3, Vertices = (float*)positions, Colors = (byte*)colors };
            Rl.UploadMesh(ref _mesh, true);
            _mesh.Vertices = null;
            _mesh.Colors = null;
        }
    }

    /// <summary>A full-strength core, then a ring fading to nothing: a soft edge without a grey cone.</summary>
    private int Write(ShadowBlob blob, int at)
    {
        var core = new RlColor((byte)0, (byte)0, (byte)0, ColorConvert.ToByte(ShadowLayout.Strength(blob)));
        var clear = new RlColor((byte)0, (byte)0, (byte)0, (byte)0);
        for (var i = 0; i < Segments; i++)
        {
            var innerA = blob.Center + Circle[i] * blob.Radii * CoreShare;
            var innerB = blob.Center + Circle[i + 1] * blob.Radii * CoreShare;
            var outerA = blob.Center + Circle[i] * blob.Radii;
            var outerB = blob.Center + Circle[i + 1] * blob.Radii;
            at = Vertex(at, blob.Center, core);
            at = Vertex(at, innerA, core);
            at = Vertex(at, innerB, core);

            at = Vertex(at, innerA, core);
            at = Vertex(at, outerA, clear);
            at = Vertex(at, outerB, clear);

            at = Vertex(at, outerB, clear);
            at = Vertex(at, innerB, core);
            at = Vertex(at, innerA, core);
        }
        return at;
    }

    private int Vertex(int at, Vector2 ground, RlColor color)
    {
        _positions[at] = new Vector3(ground.X, Lift, ground.Y);
        _colors[at] = color;
        return at + 1;
    }

    private static Vector2[] BuildCircle()
    {
        var points = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }
}
