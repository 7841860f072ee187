/*
 * Covers objects that are switched off and on again instead of being destroyed and rebuilt. While
 * such an object is inactive the physics world keeps what it built for it, and these tests check
 * that it drops out of queries and contacts, comes back with its current settings and starts
 * without old motion. The usual path is to step once so the object takes part, put it back, step,
 * take it out and step again before looking. ColliderCount, KeptCount, SimulatedBodyCount and
 * ShapeBuilds show whether anything was duplicated, leaked or rebuilt.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

/// <summary>Objects put back into a pool and taken out again, as bullets and coins are: the world keeps and reuses their bodies.</summary>
public class PooledBodyTests
{
    private readonly PhysicsRig _rig = new(floor: false);
    /// <summary>
    /// Result buffer shared by the queries here, so its contents are valid only until the next one.
    /// </summary>
    private readonly List<Collider> _found = [];

    /// <summary>A static trigger zone at the origin with a log, and a kinematic trigger bullet inside it.</summary>
    private (ContactLog Zone, Rigidbody Bullet) BulletInZone()
    {
        // The zone spans -1 to 1 on each axis, so a bullet left at the origin is well inside it.
        var zone = _rig.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var bullet = _rig.Scene.CreateObject("Bullet");
        var body = bullet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var ball = bullet.AddComponent<SphereCollider>();
        ball.Radius = 0.2f;
        ball.IsTrigger = true;
        return (zone.SceneObject.AddComponent<ContactLog>(), body);
    }

    /// <summary>
    /// Probes with a tiny sphere, so a hit means that the collider covers the point or lies within
    /// 0.05 of it. The count is tested first, so an empty result never looks at the list.
    /// </summary>
    private bool Finds(Vector3 point, Collider collider) =>
        _rig.World.OverlapSphere(point, 0.05f, _found) > 0 && _found.Contains(collider);

    public static TheoryData<string> Pauses => ["deactivate the object", "deactivate its parent", "disable the collider"];

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_bullet_taken_out_again_is_found_and_enters_the_trigger_again(string pause)
    {
        var (zone, bullet) = BulletInZone();
        var ball = bullet.GetComponent<SphereCollider>()!;
        var pool = _rig.Scene.CreateObject("Pool");
        bullet.Transform.SetParent(pool.Transform);
        // Turns each way of pausing into the same on/off call, so one loop serves all cases. The
        // last arm stands for disabling the collider, which leaves the object and its body active.
        Action<bool> setActive = pause switch
        {
            "deactivate the object" => bullet.SceneObject.SetActive,
            "deactivate its parent" => pool.SetActive,
            _ => on => ball.Enabled = on,
        };

        // Each round ends by switching the bullet on, and the step that opens the next round, or
        // the one after the loop, brings it back into the world.
        for (var round = 0; round < 3; round++)
        {
            _rig.Step();
            Assert.True(Finds(Vector3.Zero, ball), $"round {round}: the bullet is not found");
            setActive(false);
            _rig.Step(3);
            Assert.False(Finds(Vector3.Zero, ball), $"round {round}: the put-back bullet is still found");
            setActive(true);
        }
        _rig.Step();

        string[] cycle = ["Enter:Bullet", "Exit:Bullet"];
        // Three full rounds give three pairs of Enter and Exit, and the last return adds one more
        // Enter. A missing Exit would mean that the zone never noticed the bullet leave.
        Assert.Equal([.. cycle, .. cycle, .. cycle, "Enter:Bullet"], zone.Entries);
        Assert.Same(bullet, ball.AttachedRigidbody);
        // Just the zone and the ball: coming back three times must not register the collider
        // again.
        Assert.Equal(2, _rig.World.ColliderCount);
    }

    [Fact]
    public void A_crate_taken_out_again_starts_at_rest_where_its_object_is_and_lands_again()
    {
        _rig.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = _rig.Body("Crate", new Vector3(0f, 2f, 0f));
        var log = crate.SceneObject.AddComponent<ContactLog>();
        _rig.Step(90);
        Assert.Equal(["Hit:Floor"], log.Entries);

        // One velocity is set just before the crate is put back and another while it is inactive.
        // Neither may survive, which is why the velocity must read zero right after activation.
        crate.Velocity = new Vector3(3f, 0f, 0f);
        crate.SceneObject.SetActive(false);
        crate.Velocity = new Vector3(0f, 9f, 0f);
        _rig.Step(5);
        // The ray may still hit the floor, so the check fails only when the collider it finds is
        // the crate.
        Assert.False(_rig.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var under) && under.Collider.Name == "Crate");

        crate.Transform.Position = new Vector3(4f, 3f, 1f);
        crate.SceneObject.SetActive(true);
        Assert.Equal(Vector3.Zero, crate.Velocity);
        // A body's first step only gathers gravity: nothing it had before it was put back moves it.
        _rig.Step();
        Assert.Equal(new Vector3(4f, 3f, 1f), crate.Transform.Position);
        _rig.Step(90);

        // The second entry shows that landing after the return counts as a new contact, not as the
        // old one going on.
        Assert.Equal(["Hit:Floor", "Hit:Floor"], log.Entries);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        // The tight margin would expose sideways drift left over from the earlier speed of 3 along
        // x.
        Assert.Equal(4f, crate.Transform.Position.X, 0.01f);
        Assert.Equal(1f, crate.Transform.Position.Z, 0.01f);
    }

    /// <summary>An enemy's part: its collider goes off as the enemy starts, before any step, and on again when the enemy falls.</summary>
    [Fact]
    public void A_collider_switched_off_before_it_ever_took_part_comes_back_with_shapes_built_while_it_was_made()
    {
        var part = _rig.Scene.CreateObject("Arm");
        part.Transform.Position = new Vector3(3f, 1f, 0f);
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = part.AddComponent<BoxCollider>();
        box.Enabled = false;
        _rig.Step(3);
        Assert.False(Finds(part.Transform.Position, box));
        // Read before the collider has ever taken part. An equal count at the end proves that
        // neither enabling it nor making the body dynamic built a shape during play.
        var built = _rig.World.ShapeBuilds;

        box.Enabled = true;
        body.IsKinematic = false;
        _rig.Step();

        Assert.True(Finds(part.Transform.Position, box));
        Assert.Equal(built, _rig.World.ShapeBuilds);
    }

    public static TheoryData<string> Changes => ["sphere radius", "box centre", "object scale", "child collider moved", "mesh swapped"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Shape_settings_changed_while_inactive_take_effect_when_it_comes_back(string change)
    {
        var body = _rig.Scene.CreateObject("Body");
        body.AddComponent<Rigidbody>().IsKinematic = true;
        // The collider sits on the body's own object except in the child case, where it needs a
        // transform of its own that can be moved.
        var holder = change == "child collider moved" ? _rig.Scene.CreateObject("Part") : body;
        if (holder != body)
            holder.Transform.SetParent(body.Transform, worldPositionStays: false);
        Collider collider = change switch
        {
            "box centre" => holder.AddComponent<BoxCollider>(),
            "mesh swapped" => holder.AddComponent<MeshCollider>(),
            _ => holder.AddComponent<SphereCollider>(),
        };
        if (collider is MeshCollider mesh)
        {
            mesh.Convex = true;
            mesh.SharedMesh = MeshPrimitives.Box(Vector3.One);
        }
        // Lies outside each collider's first shape and inside its changed one: a radius of 2
        // covers 1.5, and so does a box 4 units wide, which reaches 2.
        var probe = new Vector3(1.5f, 0f, 0f);
        _rig.Step();
        Assert.True(Finds(Vector3.Zero, collider));
        Assert.False(Finds(probe, collider));

        // The step before this has already built the shape with the old settings. Returning must
        // therefore notice the change instead of reusing what was kept.
        body.SetActive(false);
        _rig.Step();
        switch (change)
        {
            case "sphere radius": ((SphereCollider)collider).Radius = 2f; break;
            case "box centre": ((BoxCollider)collider).Center = probe; break;
            case "object scale": body.Transform.LocalScale = new Vector3(4f); break;
            case "child collider moved": holder.Transform.LocalPosition = probe; break;
            case "mesh swapped": ((MeshCollider)collider).SharedMesh = MeshPrimitives.Box(new Vector3(4f)); break;
        }
        body.SetActive(true);
        _rig.Step();

        Assert.True(Finds(probe, collider), $"{change}: the collider does not reach {probe}");
    }

    public static TheoryData<string> Endings =>
        ["destroy them while put back", "destroy them while out", "destroy a disabled collider first", "move them out of every scene"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Whatever_ends_pooled_objects_frees_what_the_world_kept_for_them(string ending)
    {
        var zone = _rig.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        _rig.Step();
        // The baseline is taken after the zone has joined and before the pool exists, so the final
        // comparison counts only what the pooled objects left behind.
        var simulated = _rig.World.SimulatedBodyCount;
        // A bullet (a body and its collider) and a coin (a static trigger on a child, with a body of its own).
        var pool = _rig.Scene.CreateObject("Pool");
        var bullet = _rig.Body("Bullet", Vector3.Zero, kinematic: true);
        bullet.Transform.SetParent(pool.Transform);
        var coin = _rig.Scene.CreateObject("Coin");
        coin.Transform.SetParent(pool.Transform);
        _rig.Box("Pickup", Vector3.UnitX, parent: coin.Transform).IsTrigger = true;
        _rig.Step();

        pool.SetActive(false);
        _rig.Step();
        // Confirms that there is something to free; otherwise the zero at the end would prove
        // nothing.
        Assert.Equal(3, _rig.World.KeptCount);
        switch (ending)
        {
            case "destroy them while put back":
                _rig.Host.Engine.Destroy(pool);
                break;
            case "destroy them while out":
                pool.SetActive(true);
                _rig.Step();
                _rig.Host.Engine.Destroy(pool);
                break;
            case "destroy a disabled collider first":
                pool.SetActive(true);
                var box = bullet.GetComponent<BoxCollider>()!;
                box.Enabled = false;
                // Disabled and destroyed with no step between, so what is kept for the collider
                // has to be released by the destruction and cannot wait for a return.
                _rig.Host.Engine.Destroy(box);
                _rig.Step();
                Assert.Equal(0, _rig.World.KeptCount);
                _rig.Host.Engine.Destroy(pool);
                break;
            case "move them out of every scene":
                pool.SetActive(true);
                _rig.Step();
                // The new parent belongs to no scene, so the objects leave the world without being
                // destroyed.
                pool.Transform.SetParent(new SceneObject("Detached").Transform);
                break;
        }
        _rig.Step(2);

        // Only the zone may remain: one collider, no bodies, nothing kept, and the simulated count
        // back at its baseline. Comparing one tuple shows all four numbers when it fails.
        Assert.Equal((1, 0, 0, simulated), (_rig.World.ColliderCount, _rig.World.BodyCount, _rig.World.KeptCount, _rig.World.SimulatedBodyCount));
        // The sphere takes in the old places of both the bullet and the pickup, so a shape left
        // behind there would raise the count above one.
        Assert.Equal(1, _rig.World.OverlapSphere(Vector3.Zero, 3f, _found));
    }

    [Fact]
    public void A_copy_of_a_put_back_object_gets_a_body_of_its_own()
    {
        var (zone, bullet) = BulletInZone();
        _rig.Step();
        bullet.SceneObject.SetActive(false);
        _rig.Step();

        // Copied while the original is inactive and the world holds its body for later. The copy
        // must not take over that kept body.
        var copy = _rig.Host.Engine.Scenes.Instantiate(bullet.SceneObject);
        copy.Name = "Copy";
        // Half a unit up is still inside the zone, yet far enough that a probe at either ball,
        // each of radius 0.2, cannot touch the other.
        copy.Transform.Position = new Vector3(0f, 0.5f, 0f);
        copy.SetActive(true);
        bullet.SceneObject.SetActive(true);
        _rig.Step();

        var copyBall = copy.GetComponent<SphereCollider>()!;
        Assert.Same(copy.GetComponent<Rigidbody>(), copyBall.AttachedRigidbody);
        Assert.Same(bullet, bullet.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.True(Finds(new Vector3(0f, 0.5f, 0f), copyBall));
        Assert.True(Finds(Vector3.Zero, bullet.GetComponent<SphereCollider>()!));
        // Enabled first, the copy comes first.
        Assert.Equal(["Enter:Bullet", "Exit:Bullet", "Enter:Copy", "Enter:Bullet"], zone.Entries);
    }
}
