using System.Numerics;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Soft blob shadows on the ground plane under renderers that cast them.</summary>
internal sealed class ShadowPass
{
    private const int Segments = 24;

    /// <summary>Just above y = 0 so the ground's top face does not fight with it.</summary>
    private const float Lift = 0.015f;

    /// <summary>Share of the radius at full darkness.</summary>
    private const float CoreShare = 0.55f;

    private static readonly Vector2[] Circle = BuildCircle();

    private readonly List<ShadowBlob> _blobs = [];

    public void Draw(FrameScene frame)
    {
        _blobs.Clear();
        var meshes = frame.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var (renderer, mesh) = meshes[i];
            if (renderer.CastsShadow)
                ShadowLayout.Add(_blobs, WorldBounds(mesh.Bounds, renderer.Transform.LocalToWorldMatrix));
        }
        DrawBlobs();
    }

    /// <summary>Draws one blob, so the GPU has prepared its state before a scene needs it.</summary>
    public void WarmUp()
    {
        _blobs.Clear();
        _blobs.Add(new ShadowBlob(Vector2.Zero, Vector2.One, 0f));
        DrawBlobs();
        _blobs.Clear();
    }

    private void DrawBlobs()
    {
        if (_blobs.Count == 0)
            return;

        // Translucent and flat: tested against depth, never written to it. The meshes before are
        // drawn outside the batch, so it holds nothing yet: one flush, at the end, draws every blob.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var blob in _blobs)
            DrawBlob(blob);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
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

    /// <summary>A full-strength core, then a ring fading to nothing: a soft edge without a grey cone.</summary>
    private static void DrawBlob(ShadowBlob blob)
    {
        var alpha = ColorConvert.ToByte(ShadowLayout.Strength(blob));
        for (var i = 0; i < Segments; i++)
        {
            var innerA = blob.Center + Circle[i] * blob.Radii * CoreShare;
            var innerB = blob.Center + Circle[i + 1] * blob.Radii * CoreShare;
            var outerA = blob.Center + Circle[i] * blob.Radii;
            var outerB = blob.Center + Circle[i + 1] * blob.Radii;
            Rlgl.Color4ub(0, 0, 0, alpha);
            Vertex(blob.Center);
            Vertex(innerA);
            Vertex(innerB);

            Vertex(innerA);
            Rlgl.Color4ub(0, 0, 0, 0);
            Vertex(outerA);
            Vertex(outerB);

            Vertex(outerB);
            Rlgl.Color4ub(0, 0, 0, alpha);
            Vertex(innerB);
            Vertex(innerA);
        }
    }

    private static void Vertex(Vector2 ground) => Rlgl.Vertex3f(ground.X, Lift, ground.Y);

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
