/*
 * Checks which contact messages objects receive, and how often. ContactLog components on the
 * objects write down the callbacks; a test moves, disables or destroys something, steps the rig
 * and compares the whole log, so a duplicate fails as surely as a missing entry. The rig has no
 * floor, and tests that need one add it. TriggerScene builds the zone and sword that several tests
 * share.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

public class ContactTests
{
    private readonly PhysicsRig _rig = new(floor: false);

    /// <summary>A static trigger zone at the origin with a log on it, and a kinematic sword outside it with another.</summary>
    private (ContactLog Zone, ContactLog Sword, Rigidbody Blade) TriggerScene(bool swordIsTrigger)
    {
        var zone = _rig.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var blade = _rig.Body("Sword", new Vector3(-5f, 0f, 0f), kinematic: true);
        blade.GetComponent<BoxCollider>()!.IsTrigger = swordIsTrigger;
        return (zone.SceneObject.AddComponent<ContactLog>(), blade.SceneObject.AddComponent<ContactLog>(), blade);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_passing_through_a_trigger_enters_and_exits_once(bool swordIsTrigger)
    {
        var (zone, sword, blade) = TriggerScene(swordIsTrigger);

        for (var i = 0; i < 100; i++)
        {
            // The sword goes from -5 to 4.9. Zone and sword reach 1 and 0.5 from their centres, so
            // they overlap only between -1.5 and 1.5, roughly i = 35 to 65, and the path both
            // starts and ends outside.
            blade.MovePosition(new Vector3(-5f + i * 0.1f, 0f, 0f));
            _rig.Step();
        }

        Assert.Equal(["Enter:Sword", "Exit:Sword"], zone.Entries);
        Assert.Equal(["Enter:Zone", "Exit:Zone"], sword.Entries);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_send_no_trigger_messages()
    {
        var (zone, sword, blade) = TriggerScene(swordIsTrigger: false);
        zone.SceneObject.Layer = 9;
        blade.SceneObject.Layer = 8;
        _rig.World.IgnoreLayerCollision(8, 9);

        // Puts the sword in the middle of the zone, where an overlap is certain, so empty logs can
        // only come from the layer matrix.
        blade.Transform.Position = Vector3.Zero;
        _rig.Step(3);

        Assert.Empty(zone.Entries);
        Assert.Empty(sword.Entries);
    }

    [Fact]
    public void Two_kinematic_triggers_moved_by_their_transforms_see_each_other()
    {
        var a = _rig.Body("A", new Vector3(0f, 0f, 0f), kinematic: true);
        var b = _rig.Body("B", new Vector3(3f, 0f, 0f), kinematic: true);
        a.GetComponent<BoxCollider>()!.IsTrigger = true;
        b.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = a.SceneObject.AddComponent<ContactLog>();
        _rig.Step();

        // Unit boxes with centres 0.5 apart overlap; at 3 apart there is a gap of 2. Neither box
        // has a static or dynamic partner here, so the pair must be found between two kinematic
        // bodies.
        b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        _rig.Step();
        Assert.Equal(["Enter:B"], log.Entries);
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        _rig.Step();
        Assert.Equal(["Enter:B", "Exit:B"], log.Entries);
    }

    public static TheoryData<string> Endings => ["disable the zone", "disable the sword", "destroy the sword", "deactivate the sword"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Disabling_or_destroying_either_side_ends_the_overlap_with_one_exit(string ending)
    {
        var (zone, _, blade) = TriggerScene(swordIsTrigger: true);
        blade.Transform.Position = Vector3.Zero;
        _rig.Step();
        Assert.Equal(["Enter:Sword"], zone.Entries);

        var zoneCollider = zone.GetComponent<BoxCollider>()!;
        switch (ending)
        {
            case "disable the zone": zoneCollider.Enabled = false; break;
            case "disable the sword": blade.GetComponent<BoxCollider>()!.Enabled = false; break;
            // The exit that follows still has to give the zone a collider whose Name reads
            // "Sword", although its object is destroyed.
            case "destroy the sword": _rig.Host.Engine.Destroy(blade.SceneObject); break;
            case "deactivate the sword": blade.SceneObject.SetActive(false); break;
        }
        // More steps than one exit needs, so that a second exit or a fresh enter would show up in
        // the log.
        _rig.Step(5);

        Assert.Equal(["Enter:Sword", "Exit:Sword"], zone.Entries);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        _rig.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var zone = _rig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        zone.IsTrigger = true;
        var log = zone.SceneObject.AddComponent<ContactLog>();
        var crate = _rig.Body("Crate", new Vector3(0f, 1f, 0f));

        // Ten seconds let the crate come to rest at a centre height of 0.5, inside a zone that
        // spans 0 to 2. A crate dropped from the overlap once it no longer moves would add an
        // exit.
        _rig.Step(600);

        Assert.True(crate.Velocity.Length() < 1e-3f, "the crate never settled");
        Assert.Equal(["Enter:Crate"], log.Entries);
    }

    [Fact]
    public void A_landing_ball_reports_one_collision_with_point_normal_and_speed()
    {
        _rig.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = _rig.Scene.CreateObject("Ball");
        // The added 0.5 is the ball's radius, so its lowest point starts 5 above the floor and
        // lands after about one second of the two simulated.
        ball.Transform.Position = new Vector3(1f, 5f + 0.5f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var log = ball.AddComponent<ContactLog>();

        _rig.Step(120);

        var hit = Assert.Single(log.Collisions);
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 0.1f);
        Assert.Equal(1f, hit.Point.X, 0.1f);
        // The normal is given as the receiving object sees it: up, from the floor towards the
        // ball.
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        // Five metres of fall: about 9.9 m/s, the floor rising towards the ball.
        Assert.Equal(MathF.Sqrt(2f * 9.81f * 5f), hit.RelativeVelocity.Y, 0.6f);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_messages_still_arrive()
    {
        var (zone, sword, blade) = TriggerScene(swordIsTrigger: false);
        // Shares the zone's object with its log, so the exception must stop neither the other
        // handler on that object nor the sword's message.
        zone.SceneObject.AddComponent<Thrower>();
        var log = new MemoryLogSink();
        _rig.Host.Engine.Log.AddSink(log);
        blade.Transform.Position = Vector3.Zero;

        _rig.Step();

        Assert.Equal(["Enter:Sword"], zone.Entries);
        Assert.Equal(["Enter:Zone"], sword.Entries);
        Assert.Contains(log.OfLevel(LogLevel.Error), r => r.Text.Contains("OnTriggerEnter") && r.Text.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
