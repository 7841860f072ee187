using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Level.Building;

/// <summary>
/// Makes the ground read as a plateau one can fall off: a rock face under every slab down to the
/// lowland far below, and a dark lip along every edge without a rail, where the hero would fall.
/// </summary>
internal static class LevelEdges
{
    public const float LipWidth = 0.3f;
    public const float LipHeight = 0.05f;

    /// <summary>Steps along an edge when finding where it is open: fine enough for any shipped arm.</summary>
    private const float Step = 0.25f;

    private static readonly Color LipShade = new(0.62f, 0.62f, 0.62f);

    public static void Build(SceneObject ground, GroundFile file, Color surface)
    {
        var cliff = new Material("Cliff", Palette.Cliff);
        var faceHeight = Scenery.LowlandDepth - LevelTemplate.GroundThickness;
        foreach (var (x, z, width, length) in LevelGround.Slabs(file))
        {
            LevelTemplate.Block(ground, "Cliff", new Vector3(width, faceHeight, length),
                new Vector3(x, -LevelTemplate.GroundThickness - faceHeight / 2f, z), cliff, castsShadow: false);
        }

        var lip = new Material("Lip", surface * LipShade);
        foreach (var (from, to) in OpenEdges(file))
        {
            var along = to - from;
            var size = MathF.Abs(along.X) > MathF.Abs(along.Y)
                ? new Vector3(MathF.Abs(along.X), LipHeight, LipWidth)
                : new Vector3(LipWidth, LipHeight, MathF.Abs(along.Y));
            var middle = (from + to) / 2f;
            LevelTemplate.Block(ground, "Lip", size, new Vector3(middle.X, LipHeight / 2f, middle.Y), lip, castsShadow: false);
        }
    }

    /// <summary>
    /// The stretches of the ground's outline (x, z from and to) with nothing walkable beyond them and no
    /// rail: a rectangle's edges listed as fall edges, and for a cross also the sides of its arms.
    /// </summary>
    public static List<(Vector2 From, Vector2 To)> OpenEdges(GroundFile file)
    {
        var edges = new List<(Vector2, Vector2)>();
        float cx = file.Center[0], cz = file.Center[1], halfWidth = file.Size[0] / 2f, halfLength = file.Size[1] / 2f;
        foreach (var (x, z, width, length) in LevelGround.Slabs(file))
        {
            float left = x - width / 2f, right = x + width / 2f, back = z - length / 2f, front = z + length / 2f;
            // Each side as its start, its end and the way out.
            (Vector2 From, Vector2 To, Vector2 Out, string Side, bool Outer)[] sides =
            [
                (new(left, back), new(left, front), -Vector2.UnitX, "left", MathF.Abs(left - (cx - halfWidth)) < 1e-3f),
                (new(right, back), new(right, front), Vector2.UnitX, "right", MathF.Abs(right - (cx + halfWidth)) < 1e-3f),
                (new(left, back), new(right, back), -Vector2.UnitY, "back", MathF.Abs(back - (cz - halfLength)) < 1e-3f),
                (new(left, front), new(right, front), Vector2.UnitY, "front", MathF.Abs(front - (cz + halfLength)) < 1e-3f),
            ];
            foreach (var (from, to, outward, side, outer) in sides)
            {
                // The ground's own outer sides carry a rail unless they are fall edges.
                if (outer && !file.FallEdges.Contains(side))
                    continue;
                AddOpenRuns(edges, file, from, to, outward);
            }
        }
        return edges;
    }

    private static void AddOpenRuns(List<(Vector2, Vector2)> edges, GroundFile file, Vector2 from, Vector2 to, Vector2 outward)
    {
        var length = Vector2.Distance(from, to);
        var direction = (to - from) / length;
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        float? runStart = null;
        for (var i = 0; i <= steps; i++)
        {
            var t = MathF.Min(length, i * length / steps);
            var probe = from + direction * MathF.Min(MathF.Max(t, 0.01f), length - 0.01f) + outward * 0.05f;
            var open = i < steps && !LevelGround.Contains(file, probe.X, probe.Y);
            if (open && runStart is null)
                runStart = t;
            else if (!open && runStart is { } start)
            {
                edges.Add((from + direction * start, from + direction * t));
                runStart = null;
            }
        }
    }
}
