using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Autoplay.Tests;

/// <summary>The heading choice on a small floor: toward the goal, never over the edge.</summary>
public class SteeringTests
{
    private readonly HeadlessHost _host = new();

    public SteeringTests()
    {
        // A 4 × 4 floor whose top is at height 0, and a 1 × 1 pillar top far off to stand alone on.
        Floor(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        Floor(new Vector3(20f, -0.5f, 0f), new Vector3(0.6f, 1f, 0.6f));
        _host.Step();
    }

    public static TheoryData<Vector3, Vector3, Vector3> Cases => new()
    {
        // Open floor ahead: straight at the goal.
        { new Vector3(-1f, 0f, 0f), new Vector3(1.5f, 0f, 0f), Vector3.UnitX },
        { new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, 0f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        // The goal past the edge: along the edge, not off it.
        { new Vector3(1.6f, 0f, 0f), new Vector3(8f, 0f, 0f), Vector3.UnitZ },
        // Nowhere safe to go: stand.
        { new Vector3(20f, 0f, 0f), new Vector3(25f, 0f, 3f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_heads_for_the_goal_over_ground_only(Vector3 hero, Vector3 goal, Vector3 expected)
    {
        var steering = new Steering(_host.Engine.Physics);

        var heading = steering.Choose(hero, goal);

        Assert.Equal(expected.X, heading.X, 0.01f);
        Assert.Equal(expected.Z, heading.Z, 0.01f);
        if (heading != Vector3.Zero)
            Assert.True(steering.IsSafe(hero, heading));
    }

    [Fact]
    public void A_hero_that_does_not_move_although_it_runs_tries_sideways()
    {
        var steering = new Steering(_host.Engine.Physics);
        var hero = new Vector3(-1f, 0f, 0f);
        var goal = new Vector3(1.5f, 0f, 0f);
        var headings = Enumerable.Range(0, 120).Select(_ => steering.Choose(hero, goal)).ToList();

        Assert.True(Vector3.Distance(Vector3.UnitX, headings[0]) < 1e-3f);
        Assert.Contains(headings, h => MathF.Abs(h.Z) > 0.5f);
    }

    private void Floor(Vector3 center, Vector3 size)
    {
        var floor = _host.Engine.Scenes.ActiveScene.CreateObject("Floor");
        floor.Transform.Position = center;
        floor.AddComponent<BoxCollider>().Size = size;
    }
}
