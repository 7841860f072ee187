using System.Numerics;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Turns the world boxes of shadow casters into blobs on the ground plane y = 0. Casters whose
/// footprints overlap (the parts of one figure) share one blob, so stacked parts do not darken it twice.
/// </summary>
internal static class ShadowLayout
{
    /// <summary>Blobs grow a little past the box so the soft edge shows around it.</summary>
    public const float Spread = 1.5f;

    /// <summary>Boxes reaching below this are in the ground (or are the ground) and cast nothing.</summary>
    public const float GroundTolerance = -0.05f;

    /// <summary>Above this height a caster no longer marks the ground.</summary>
    public const float MaxHeight = 12f;

    public static void Add(List<ShadowBlob> blobs, Bounds world)
    {
        var min = world.Min;
        var max = world.Max;
        if (min.Y < GroundTolerance || min.Y > MaxHeight)
            return;
        var blob = FromBox(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), min.Y);
        for (var i = 0; i < blobs.Count; i++)
        {
            if (!Overlaps(blobs[i], blob))
                continue;
            // Both are spread already: the merged blob just covers them.
            var other = blobs[i];
            blobs[i] = FromBox(Vector2.Min(other.Min, blob.Min), Vector2.Max(other.Max, blob.Max), MathF.Min(other.Height, blob.Height), spread: 1f);
            return;
        }
        blobs.Add(blob);
    }

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public static float Strength(ShadowBlob blob) => 0.35f * (1f - 0.75f * Math.Clamp(blob.Height / MaxHeight, 0f, 1f));

    private static ShadowBlob FromBox(Vector2 min, Vector2 max, float height, float spread = Spread)
    {
        var radii = Vector2.Max((max - min) * 0.5f * spread, new Vector2(0.05f));
        return new ShadowBlob((min + max) * 0.5f, radii, height);
    }

    /// <summary>One blob's centre lies inside the other's ellipse.</summary>
    private static bool Overlaps(ShadowBlob a, ShadowBlob b) => Inside(a, b.Center) || Inside(b, a.Center);

    private static bool Inside(ShadowBlob blob, Vector2 point)
    {
        var d = (point - blob.Center) / blob.Radii;
        return d.LengthSquared() <= 1f;
    }
}
