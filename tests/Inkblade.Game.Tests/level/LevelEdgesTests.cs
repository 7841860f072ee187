/*
 * Checks that LevelEdges.OpenEdges reports the stretches of a ground's outline that have no rail.
 * The first test compares count and total length for small grounds worked out by hand; the second
 * builds each shipped level and casts a ray down just outside each open edge, to show that nothing
 * solid lies there.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Tests.Level;

public class LevelEdgesTests
{
    /// <summary>
    /// A ground 12 wide and 24 long around (0, 6), so it runs from -6 to 6 in x and from -6 to 18
    /// in z.
    /// </summary>
    private static GroundFile Ground(string shape, params string[] fallEdges) =>
        new() { Shape = shape, Size = [12f, 24f], Center = [0f, 6f], FallEdges = fallEdges };

    /// <summary>
    /// Each row holds the ground, the number of open stretches and their summed length. The plain
    /// cross has four stretches of 4 and four of 8, 48 in all; opening its front adds one more of
    /// 4.
    /// </summary>
    public static TheoryData<GroundFile, int, float> Outlines => new()
    {
        { Ground("rectangle"), 0, 0f },
        { Ground("rectangle", "left", "front"), 2, 24f + 12f },
        { Ground("rectangle", "left", "right", "front", "back"), 4, 2f * (24f + 12f) },
        // A cross's arm sides are always open: eight stretches a third of the width or length long, less the middle.
        { Ground("cross"), 8, 4f * (12f / 3f) + 4f * (24f / 3f) },
        { Ground("cross", "front"), 9, 4f * (12f / 3f) + 4f * (24f / 3f) + 12f / 3f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Every_edge_without_a_rail_is_found_whole_and_no_other(GroundFile ground, int stretches, float total)
    {
        var edges = LevelEdges.OpenEdges(ground);
        Assert.Equal(stretches, edges.Count);
        // The sum may be off by 1.5 either way; the count above is exact.
        Assert.InRange(edges.Sum(e => Vector2.Distance(e.From, e.To)), total - 1.5f, total + 1.5f);
    }

    [Fact]
    public void Beyond_every_open_edge_of_the_shipped_levels_nothing_solid_lies_within_the_lowland_depth()
    {
        var levels = LevelLibrary.Shipped();
        for (var n = 1; n <= levels.Count; n++)
        {
            var host = new HeadlessHost();
            GameLayers.Define(host.Engine.Layers);
            var level = host.Engine.Scenes.Instantiate(levels.Build(n), null);
            // One step with the level in the scene before the physics is queried.
            host.Step(1);
            var ground = level.GetComponent<LevelInfo>()!.Data!.Ground;
            foreach (var (from, to) in LevelEdges.OpenEdges(ground))
            {
                var middle = (from + to) / 2f;
                var along = Vector2.Normalize(to - from);
                // One of the two perpendiculars to the edge; which one points outward depends on
                // the order of its end points. If a point half a unit that way is still on the
                // ground, it points inward and is flipped.
                var outward = new Vector2(along.Y, -along.X);
                if (LevelGround.Contains(ground, middle.X + outward.X * 0.5f, middle.Y + outward.Y * 0.5f))
                    outward = -outward;
                var beyond = middle + outward * 0.6f;
                // Starts 3 units up and looks straight down on all layers. Triggers are ignored,
                // as they would not stop a fall.
                var solid = host.Engine.Physics.Raycast(new Vector3(beyond.X, 3f, beyond.Y), -Vector3.UnitY, out var hit, Scenery.LowlandDepth, ~0, hitTriggers: false);
                Assert.False(solid, $"level {n}: ground at {hit.Point} beyond the open edge {from}-{to}");
            }
        }
    }
}
