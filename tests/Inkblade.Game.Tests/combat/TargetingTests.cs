/*
 * Checks how the target finders choose and drop a target, and how the turning components face one,
 * in small scenes built by hand on a CombatRig. A finder test places its objects, steps the rig so
 * that physics and component updates run, and only then reads the target. Finder and Candidate
 * build the two sides of a sphere search and have to agree on the hero layer, or nothing would be
 * found. The trigger finders work from bodies inside their box instead, and the fixed finder and
 * the freeze-flag turner answer at once, without a step.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;

namespace Inkblade.Game.Tests.Combat;

public class TargetingTests
{
    /// <summary>
    /// A finder at the origin with a reach of 6, candidates at 3 and 4 units, and wall blocks on the
    /// map layer; alone, or sharing the sight rays of a wider finder at the same place, whose longer
    /// rays do meet the far wall.
    /// </summary>
    [Theory]
    [InlineData(2f, "Far", 0f)] // a wall 1 unit in front of the nearer one hides it
    [InlineData(4f, "Near", 0f)] // a wall 4 units away is beyond half the reach
    [InlineData(-1f, "Near", 0f)] // no wall: the nearer one
    [InlineData(2f, "Far", 10f)]
    [InlineData(4f, "Near", 10f)]
    [InlineData(-1f, "Near", 10f)]
    public void The_sphere_finder_takes_the_nearest_candidate_in_sight(float wallAt, string expected, float sharedReach)
    {
        var rig = new CombatRig();
        var finder = Finder(rig, Vector3.Zero, reach: 6f);
        // A shared reach of 0 leaves the finder to cast its own sight rays; 10 gives it a scan
        // that reaches further than its own 6.
        if (sharedReach > 0f)
        {
            var wide = Finder(rig, Vector3.Zero, reach: sharedReach);
            var scan = wide.SceneObject.AddComponent<SightScan>();
            scan.reach = sharedReach;
            // Both finders read the same scan, so the narrow one gets rays of length 10. The wall
            // at 4 spans x from 3.9 to 4.1, where those rays can hit it, and Near at 3 must still
            // be chosen.
            wide.sightScan = finder.sightScan = scan;
        }
        Candidate(rig, "Near", new Vector3(3f, 0f, 0f));
        Candidate(rig, "Far", new Vector3(0f, 0f, 4f));
        if (wallAt > 0f)
        {
            // The wall keeps the layer it is created with, which must be the one the finder's map
            // mask selects. It crosses the x axis, covering z from -1 to 1, so it can hide Near
            // while the way to Far along z stays open.
            var wall = rig.Scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(wallAt, 0.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2f, 2f);
        }
        rig.Step(3);
        Assert.Equal(expected, finder.target?.SceneObject.Name);
    }

    [Fact]
    public void The_sphere_finder_forgets_a_target_out_of_reach_or_gone()
    {
        var rig = new CombatRig();
        var finder = Finder(rig, Vector3.Zero, reach: 6f);
        var hero = Candidate(rig, "Hero", new Vector3(3f, 0f, 0f));
        rig.Step(2);
        Assert.True(finder.TargetFound());
        // Even its nearest side, 8 - 0.3 = 7.7 units away, is past the reach of 6.
        hero.Transform.Position = new Vector3(8f, 0f, 0f);
        rig.Step(2);
        Assert.False(finder.TargetFound());
        hero.Transform.Position = new Vector3(2f, 0f, 0f);
        rig.Step(2);
        Assert.True(finder.TargetFound());
        // Disabled before the hero is destroyed, the finder makes no further search that could
        // clear the target, so TargetFound itself has to notice that the remembered object is
        // gone.
        finder.Enabled = false;
        rig.Engine.Destroy(hero);
        rig.Step(1);
        Assert.False(finder.TargetFound());
    }

    [Fact]
    public void A_trigger_finder_loses_its_target_when_either_of_two_inside_leaves()
    {
        var rig = new CombatRig();
        var zone = rig.Scene.CreateObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 4f, 4f);
        var finder = zone.AddComponent<TargetFinderTrigger3D>();
        // First gets its own steps inside the zone before Second exists, which makes the order of
        // entry certain.
        var first = Candidate(rig, "First", new Vector3(0.5f, 0f, 0f));
        rig.Step(2);
        var second = Candidate(rig, "Second", new Vector3(-0.5f, 0f, 0f));
        rig.Step(2);
        Assert.Equal("Second", finder.target?.SceneObject.Name); // the last to enter
        // First is not the current target, yet its leaving clears the target while Second is still
        // inside: an exit is not compared with the target held.
        first.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Step(2);
        Assert.Null(finder.target);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void The_tag_finder_gives_the_nearest_tagged_object_inside_and_the_fixed_finder_its_target()
    {
        var rig = new CombatRig();
        var zone = rig.Scene.CreateObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 4f, 10f);
        var finder = zone.AddComponent<PrototypeTargetFinder>();
        Candidate(rig, "Far", new Vector3(3f, 0f, 0f));
        Candidate(rig, "Near", new Vector3(0f, 0f, 1f));
        // At 0.2 units this is the closest of the three (Near is at 1, Far at 3), so only the
        // missing tag can keep it from being chosen.
        var stranger = Candidate(rig, "Stranger", new Vector3(0.2f, 0f, 0f));
        stranger.Tag = "Untagged";
        rig.Step(2);
        Assert.Equal("Near", finder.GetTarget()?.SceneObject.Name);

        var marker = rig.Scene.CreateObject("Marker");
        var fixedFinder = rig.Scene.CreateObject("Fixed").AddComponent<TagetFinderFixedTarget>();
        // The fixed finder does not search: its answer follows SetTarget and ClearTarget directly,
        // so no step is needed between the calls.
        Assert.False(fixedFinder.TargetFound());
        fixedFinder.SetTarget(marker.Transform);
        Assert.Same(marker.Transform, fixedFinder.GetTarget());
        fixedFinder.ClearTarget();
        Assert.False(fixedFinder.TargetFound());
    }

    [Theory]
    [InlineData(false, true, false, 0.7071f, 0.7071f)] // turns about the vertical only
    [InlineData(true, true, false, 0f, 1f)] // x and y kept: straight ahead along z
    [InlineData(false, true, true, 1f, 0f)] // y and z kept: straight along x
    public void Every_freeze_flag_that_is_set_keeps_its_axis(bool freezeX, bool freezeY, bool freezeZ, float forwardX, float forwardZ)
    {
        var rig = new CombatRig();
        var turner = rig.Scene.CreateObject("Turner").AddComponent<LookAtTransformBeh>();
        (turner.freezeX, turner.freezeY, turner.freezeZ) = (freezeX, freezeY, freezeZ);
        var target = rig.Scene.CreateObject("Target");
        // Seen from the turner at the origin, a frozen axis keeps the turner's own 0. With y
        // frozen the direction is (4, 0, 4), or 0.7071 each way once normalized; with x frozen too
        // it is (0, 0, 4), straight along z.
        target.Transform.Position = new Vector3(4f, 3f, 4f);
        turner.RotateToTarget(target.Transform);
        var forward = turner.Transform.Forward;
        var expected = new Vector3(forwardX, 0f, forwardZ);
        // The target stands 3 units up, but y is frozen in each case, so the turner must not tilt.
        Assert.Equal(0f, forward.Y, 4);
        Assert.True(Vector3.Dot(forward, expected) > 0.999f, $"facing {forward}");
    }

    [Fact]
    public void The_spinning_turners_turn_a_fixed_angle_per_frame()
    {
        var rig = new CombatRig();
        var spinner = rig.Scene.CreateObject("Spinner").AddComponent<RotateYBeh>();
        // One step first, so that the measured span holds just the three turns that follow.
        rig.Step(1);
        var before = spinner.Transform.Forward;
        rig.Step(3);
        var after = spinner.Transform.Forward;
        // Rounding can push the dot product slightly past 1, where Acos gives NaN, hence the
        // clamp. The angle has no sign, so the direction of the spin is not checked.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, angle, 2); // 10 degrees a frame, whatever the frame time
    }

    [Fact]
    public void The_head_turner_faces_the_target_also_under_a_turned_parent()
    {
        var rig = new CombatRig();
        var parent = rig.Scene.CreateObject("Base");
        // The parent's quarter turn carries over to the head, so the head has to undo it to look
        // along z. Writing the world rotation as a local one would leave it 90 degrees off.
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var head = rig.Scene.CreateObject("Head");
        head.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var turner = parent.AddComponent<RotationToTargetY3D>();
        turner.visualRotateAxis = head.Transform;
        // Without smoothing the whole turn is made at once, so two steps are enough.
        turner.isSmooth = false;
        var target = rig.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        turner.SetTarget(target.Transform);
        rig.Step(2);
        Assert.True(Vector3.Dot(head.Transform.Forward, Vector3.UnitZ) > 0.999f, $"facing {head.Transform.Forward}");
    }

    /// <summary>
    /// Builds a sphere finder whose reach is the radius of a collider on the same object.
    /// </summary>
    private static TargetFinderSphere3D Finder(CombatRig rig, Vector3 at, float reach)
    {
        var holder = rig.Scene.CreateObject("Finder");
        holder.Transform.Position = at;
        var radius = holder.AddComponent<SphereCollider>();
        radius.Radius = reach;
        // The collider only carries the radius; disabled, it takes no part in the physics.
        radius.Enabled = false;
        var finder = holder.AddComponent<TargetFinderSphere3D>();
        finder.colliderRadius = radius;
        // Both layer fields are bit masks, so a layer number has to be shifted into its bit.
        finder.enemyLayer = 1 << GameLayers.Hero;
        finder.mapLayer = 1 << 0;
        return finder;
    }

    /// <summary>A small kinematic body on the hero layer, tagged "Player", standing at a point.</summary>
    private static SceneObject Candidate(CombatRig rig, string name, Vector3 at)
    {
        var candidate = rig.Scene.CreateObject(name);
        candidate.Tag = "Player";
        candidate.Layer = GameLayers.Hero;
        candidate.Transform.Position = at;
        // Kinematic, so gravity does not move it from the point where a test puts it.
        candidate.AddComponent<Rigidbody>().IsKinematic = true;
        candidate.AddComponent<SphereCollider>().Radius = 0.3f;
        return candidate;
    }
}
