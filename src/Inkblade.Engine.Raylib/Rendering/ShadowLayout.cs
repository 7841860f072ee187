using System.Numerics;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Turns the world boxes of shadow casters into blobs on the ground plane y = 0. Casters whose
/// footprints overlap (the parts of one figure) share one blob, so stacked parts do not darken it twice.
/// The parts of a figure come one after another, so a caster first tries the blob the one before it
/// went into; otherwise it joins the oldest blob it overlaps, found through a grid over the ground
/// that holds which blobs reach each cell, so a crowd costs in proportion to its size.
/// </summary>
internal sealed class ShadowLayout
{
    /// <summary>Blobs grow a little past the box so the soft edge shows around it.</summary>
    public const float Spread = 1.5f;

    /// <summary>Boxes reaching below this are in the ground (or are the ground) and cast nothing.</summary>
    public const float GroundTolerance = -0.05f;

    /// <summary>Above this height a caster no longer marks the ground.</summary>
    public const float MaxHeight = 12f;

    private const float CellSize = 2f;

    /// <summary>Cells this far out (2 km) hold anything beyond, so a body flung away cannot overflow the grid's numbers.</summary>
    private const int FarthestCell = 1024;

    private readonly List<ShadowBlob> _blobs = [];

    /// <summary>Per cell, the first of its entries in <see cref="_entries"/>; each entry names the next.</summary>
    private readonly Dictionary<long, int> _firstInCell = [];
    private readonly List<(int Blob, int Next)> _entries = [];

    /// <summary>The blob the last caster started or joined.</summary>
    private int _last = -1;

    public int Count => _blobs.Count;

    public ShadowBlob this[int index] => _blobs[index];

    public void Clear()
    {
        _blobs.Clear();
        _firstInCell.Clear();
        _entries.Clear();
        _last = -1;
    }

    /// <summary>Adds a caster's world box: it joins the last caster's blob or the oldest it overlaps, or starts one.</summary>
    public void Add(Bounds world)
    {
        var min = world.Min;
        var max = world.Max;
        if (!(min.Y >= GroundTolerance && min.Y <= MaxHeight) || !float.IsFinite(min.X + min.Z + max.X + max.Z))
            return;
        var blob = FromBox(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), min.Y);
        var joined = _last >= 0 && Overlaps(_blobs[_last], blob) ? _last : FirstOverlapping(blob);
        if (joined < 0)
        {
            _blobs.Add(blob);
            _last = _blobs.Count - 1;
            Register(_last, blob, previous: null);
            return;
        }
        // Both are spread already: the merged blob just covers them.
        var other = _blobs[joined];
        var merged = FromBox(Vector2.Min(other.Min, blob.Min), Vector2.Max(other.Max, blob.Max), MathF.Min(other.Height, blob.Height), spread: 1f);
        _blobs[joined] = merged;
        _last = joined;
        Register(joined, merged, other);
    }

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public static float Strength(ShadowBlob blob) => 0.35f * (1f - 0.75f * Math.Clamp(blob.Height / MaxHeight, 0f, 1f));

    /// <summary>
    /// The oldest blob overlapping this one, or -1. Overlapping means one centre lies in the other's
    /// ellipse, and so inside both boxes: every such blob is listed in a cell under the new one's box.
    /// </summary>
    private int FirstOverlapping(ShadowBlob blob)
    {
        var first = int.MaxValue;
        var (x0, z0, x1, z1) = Cells(blob);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_firstInCell.TryGetValue(Key(x, z), out var at))
                    continue;
                for (; at >= 0; at = _entries[at].Next)
                {
                    var index = _entries[at].Blob;
                    if (index < first && Overlaps(_blobs[index], blob))
                        first = index;
                }
            }
        }
        return first == int.MaxValue ? -1 : first;
    }

    /// <summary>Lists the blob in the cells under its box, skipping those it was listed in before it grew.</summary>
    private void Register(int index, ShadowBlob blob, ShadowBlob? previous)
    {
        var (x0, z0, x1, z1) = Cells(blob);
        var (px0, pz0, px1, pz1) = previous is { } before ? Cells(before) : (0, 0, -1, -1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (x >= px0 && x <= px1 && z >= pz0 && z <= pz1)
                    continue;
                var key = Key(x, z);
                var next = _firstInCell.TryGetValue(key, out var head) ? head : -1;
                _entries.Add((index, next));
                _firstInCell[key] = _entries.Count - 1;
            }
        }
    }

    private static (int X0, int Z0, int X1, int Z1) Cells(ShadowBlob blob) =>
        (Cell(blob.Min.X), Cell(blob.Min.Y), Cell(blob.Max.X), Cell(blob.Max.Y));

    private static int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -FarthestCell, FarthestCell);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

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
