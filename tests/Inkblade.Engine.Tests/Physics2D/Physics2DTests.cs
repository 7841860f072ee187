/*
 * Runs the 2D physics world inside a headless engine and checks contacts, queries, compound
 * bodies, kinematic pushing, impulses and repeatability. Tests build their scene with Ground and
 * Box, attach a ContactJournal where messages matter, step the host and then read poses and
 * journal entries. The host is a field, and xUnit creates an instance per test, so no scene is
 * shared. Sixty host steps make one second of simulated time.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;

namespace Inkblade.Engine.Tests.Physics2D;

public class Physics2DTests
{
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    private PhysicsWorld2D World => _host.Engine.Physics2D;

    [Fact]
    public void A_falling_box_comes_to_rest_on_a_static_box_and_reports_the_collision_once()
    {
        Ground();
        var crate = Box("crate", new Vector2(0f, 4f), dynamic: true);
        var journal = crate.AddComponent<ContactJournal>();

        _host.Step(180);

        var rb = crate.GetComponent<Rigidbody2D>()!;
        // The ground's top is at 0.5 and the crate's half height is 0.5, which puts its centre at
        // 1.
        Assert.Equal(1f, crate.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.Equal(["collision enter ground"], journal.Entries);
        // The crate falls, yet the value is positive: the relative velocity is the other side's
        // motion as seen from the receiver.
        Assert.True(journal.LastCollision.RelativeVelocity.Y > 3f, $"met the ground at {journal.LastCollision.RelativeVelocity}");
        Assert.Equal(0.5f, journal.LastCollision.Point.Y, 0.05f);
    }

    /// <summary>
    /// The gate has no Rigidbody2D and still hears the ball. The ball comes to rest at 0.75, well
    /// below the gate's underside at 2.75, so the exit has to come before the ground contact.
    /// </summary>
    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_leaves_it_once_and_both_sides_hear_it()
    {
        Ground();
        var gate = Box("gate", new Vector2(0f, 3f), dynamic: false, size: new Vector2(4f, 0.5f));
        gate.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var gateJournal = gate.AddComponent<ContactJournal>();
        var ball = Scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        ball.AddComponent<Rigidbody2D>();
        var ballJournal = ball.AddComponent<ContactJournal>();

        _host.Step(180);

        Assert.Equal(["trigger enter ball", "trigger exit ball"], gateJournal.Entries);
        Assert.Equal(["trigger enter gate", "trigger exit gate", "collision enter ground"], ballJournal.Entries);
    }

    [Fact]
    public void Leaving_the_world_inside_a_trigger_sends_the_exit()
    {
        var zone = Box("zone", Vector2.Zero, dynamic: false, size: new Vector2(4f, 4f));
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var journal = zone.AddComponent<ContactJournal>();
        var visitor = Box("visitor", Vector2.Zero, dynamic: true);
        // Without gravity the visitor stays inside the zone, so the later exit can only come from
        // its destruction.
        visitor.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        _host.Step(2);
        Assert.Equal(["trigger enter visitor"], journal.Entries);

        _host.Engine.Destroy(visitor);
        _host.Step(2);

        // The destroyed object's name must still be readable when the exit message is delivered.
        Assert.Equal(["trigger enter visitor", "trigger exit visitor"], journal.Entries);
    }

    /// <summary>
    /// The crate is at rest and only the zone's transform changes, so the move itself has to bring
    /// up the new pair. The zone's underside meets the ground's top at 0.5, but no entry for the
    /// ground is expected.
    /// </summary>
    [Fact]
    public void A_trigger_moved_onto_a_resting_body_finds_it()
    {
        Ground();
        var crate = Box("crate", new Vector2(0f, 1f), dynamic: true);
        var zone = Box("zone", new Vector2(6f, 1f), dynamic: false);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var journal = zone.AddComponent<ContactJournal>();
        _host.Step(240); // long enough for the crate to fall asleep

        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        _host.Step(2);

        Assert.Equal(["trigger enter crate"], journal.Entries);
    }

    /// <summary>
    /// No step runs here: the queries have to see colliders, layers and positions as soon as they
    /// are set.
    /// </summary>
    [Fact]
    public void Point_and_ray_queries_find_colliders_on_the_layers_asked_for()
    {
        var near = Box("near", new Vector2(0f, 0f), dynamic: false);
        var far = Box("far", new Vector2(3f, 0f), dynamic: false);
        far.Layer = 8;
        var ball = Scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(6f, 0f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 1f;

        Assert.Same(near.GetComponent<BoxCollider2D>(), World.OverlapPoint(new Vector2(0.4f, -0.4f)));
        // The point is about 0.71 from the ball's centre, inside its radius of 1.
        Assert.Same(ball.GetComponent<CircleCollider2D>(), World.OverlapPoint(new Vector2(6.5f, 0.5f)));
        Assert.Null(World.OverlapPoint(new Vector2(1.5f, 0f)));
        // The point is the centre of the far box, which is on layer 8, while the mask admits only
        // layer 0.
        Assert.Null(World.OverlapPoint(new Vector2(3f, 0f), layerMask: 1 << 0));
        var wide = Box("wide", new Vector2(0f, -5f), dynamic: false, size: new Vector2(20f, 1f));
        // Nine units from the centre but within the half width of 10, so a search cannot go by
        // nearness of centres. The next lines check that adding a large box leaves the lookup of
        // small ones intact.
        Assert.Same(wide.GetComponent<BoxCollider2D>(), World.OverlapPoint(new Vector2(9f, -5f)));
        Assert.Same(near.GetComponent<BoxCollider2D>(), World.OverlapPoint(new Vector2(0.4f, 0.4f)));
        Assert.Null(World.OverlapPoint(new Vector2(0.6f, 0f)));

        Assert.True(World.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 20f, out var hit));
        Assert.Same(near.GetComponent<BoxCollider2D>(), hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.Equal(-0.5f, hit.Point.X, 0.01f);
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        Assert.True(World.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 20f, out var masked, layerMask: 1 << 8));
        Assert.Same(far.GetComponent<BoxCollider2D>(), masked.Collider);
        // The near face is 4.5 away, beyond the limit of 4.
        Assert.False(World.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 4f, out _));

        var all = new List<RaycastHit2D>();
        World.RaycastAll(new Vector2(10f, 0f), -Vector2.UnitX, 20f, all);
        Assert.Equal(["ball", "far", "near"], all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Colliders_on_children_join_the_parent_body_and_move_with_it()
    {
        Ground();
        var cart = Scene.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        var wheel = Scene.CreateObject("wheel");
        wheel.Transform.SetParent(cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(1f, -1f, 0f);
        var collider = wheel.AddComponent<CircleCollider2D>();
        // The body is added to the parent after the child already has its collider, which must
        // then be attached to it.
        var body = cart.AddComponent<Rigidbody2D>();
        // The only collider sits one unit to the side of the cart, so a free body would tip over
        // and the heights below would not hold.
        body.FreezeRotation = true;

        _host.Step(120);

        Assert.Same(body, collider.AttachedRigidbody);
        // The wheel rests on the ground; the cart hangs a unit above it.
        Assert.Equal(1f, wheel.Transform.Position.Y, 0.05f);
        Assert.Equal(2f, cart.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        Ground();
        var pusher = Box("pusher", new Vector2(-2f, 1f), dynamic: true);
        // Box adds a body only when dynamic is true; the pusher needs that body and is then
        // switched to kinematic.
        pusher.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        var crate = Box("crate", new Vector2(0f, 1f), dynamic: true);
        _host.Step(10);

        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _host.Step();
        }

        // 60 moves of 0.05 take the pusher from -2 to 1, and the tight tolerance shows that the
        // crate does not push it back. Its right face is then at 1.5, so the crate's centre
        // belongs near 2.
        Assert.Equal(1f, pusher.Transform.Position.X, 0.001f);
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void An_impulse_gives_the_velocity_momentum_over_mass()
    {
        var puck = Box("puck", Vector2.Zero, dynamic: true);
        var body = puck.GetComponent<Rigidbody2D>()!;
        body.Mass = 2f;
        body.GravityScale = 0f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);

        // Checked before any step: the impulse changes the velocity at once, 4 / 2 = 2. One second
        // at that speed then covers 2 units.
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        _host.Step(60);
        Assert.Equal(2f, puck.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void The_same_scene_steps_to_the_same_poses_every_time()
    {
        // Each call makes its own test instance and with it a separate engine, so nothing carries
        // over between the two runs.
        static List<Vector3> Run()
        {
            var tests = new Physics2DTests();
            tests.Ground();
            // Five columns 0.7 apart, each box 0.9 above the one before: unit boxes next to each
            // other in a row start slightly overlapped, which gives the solver many contacts whose
            // order could change the result.
            var boxes = Enumerable.Range(0, 30)
                .Select(i => tests.Box($"box{i}", new Vector2(i % 5 * 0.7f - 1.4f, 1f + i * 0.9f), dynamic: true))
                .ToList();
            tests._host.Step(240);
            return boxes.Select(b => b.Transform.Position).ToList();
        }

        // The positions are compared exactly, since any tolerance would hide a run that drifts.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The top face lies at y = 0.5 and the ground reaches from x = -10 to 10; the resting heights
    /// in the tests count from there.
    /// </summary>
    private SceneObject Ground() => Box("ground", Vector2.Zero, dynamic: false, size: new Vector2(20f, 1f));

    /// <summary>
    /// Without a size the box is one unit square, and without dynamic it gets no body and stays
    /// static.
    /// </summary>
    private SceneObject Box(string name, Vector2 position, bool dynamic, Vector2? size = null)
    {
        var box = Scene.CreateObject(name);
        box.Transform.Position = new Vector3(position, 0f);
        box.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        if (dynamic)
            box.AddComponent<Rigidbody2D>();
        return box;
    }
}
