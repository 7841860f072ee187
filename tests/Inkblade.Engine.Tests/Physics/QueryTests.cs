/*
 * Checks ray casts and sphere overlaps against a fixed row of boxes that the constructor builds
 * for each test. Near, Middle and Far are unit boxes centred at x = 2, 4 and 6, so the expected
 * distances follow from faces half a unit to either side. Middle alone is on the Weapon layer,
 * which lets the same queries be repeated with layer masks. The last two tests add a crowd on the
 * default layer and compare a masked query with an unmasked one, since both must agree on the
 * colliders of that layer.
 */
using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer index, not a mask: queries take it as the bit 1 &lt;&lt; Weapon.
    /// </summary>
    private const int Weapon = 8;

    private readonly PhysicsRig _rig = new(floor: false);
    private readonly BoxCollider _near;
    private readonly BoxCollider _middle;
    private readonly BoxCollider _far;

    public QueryTests()
    {
        // Three boxes along +x, the middle one on the weapon layer; the far one moves with a body.
        _far = _rig.Body("Far", new Vector3(6f, 0f, 0f), gravity: false).GetComponent<BoxCollider>()!;
        _near = _rig.Box("Near", new Vector3(2f, 0f, 0f));
        _middle = _rig.Box("Middle", new Vector3(4f, 0f, 0f));
        _middle.SceneObject.Layer = Weapon;
        // Brings the boxes into the world, so each test can query at once.
        _rig.Step();
    }

    [Fact]
    public void Raycast_finds_the_nearest_collider_with_point_normal_and_distance()
    {
        // The direction has length 2 on purpose. The distance must still come out as 1.5 world
        // units, so it does not depend on the length of the vector.
        Assert.True(_rig.World.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit));

        Assert.Same(_near, hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
        Assert.Equal(1.5f, hit.Point.X, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        // The near face is at 1.5, so a reach of 1.4 stops just short of it.
        Assert.False(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 1.4f));
        Assert.False(_rig.World.Raycast(Vector3.Zero, -Vector3.UnitX, out _));
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_and_masks_drop_layers()
    {
        var hits = new List<RaycastHit>();
        _rig.World.RaycastAll(new Vector3(10f, 0f, 0f), -Vector3.UnitX, hits);
        Assert.Equal(["Far", "Middle", "Near"], hits.Select(h => h.Collider.Name));
        // From x = 10 the ray meets the faces at 6.5, 4.5 and 2.5, which gives 3.5, 5.5 and 7.5.
        Assert.Equal([3.5f, 5.5f, 7.5f], hits.Select(h => MathF.Round(h.Distance, 3)));

        var withoutWeapons = PhysicsWorld.AllLayers & ~(1 << Weapon);
        // The list is used again without clearing it here; the two names expected below show that
        // a query replaces earlier hits instead of adding to them.
        _rig.World.RaycastAll(new Vector3(10f, 0f, 0f), -Vector3.UnitX, hits, layerMask: withoutWeapons);
        Assert.Equal(["Far", "Near"], hits.Select(h => h.Collider.Name));

        Assert.True(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out var weapon, layerMask: 1 << Weapon));
        Assert.Same(_middle, weapon.Collider);
        // A reach of 6 takes in the faces at 3.5 and 5.5 but not the one at 7.5.
        Assert.Equal(2, _rig.World.RaycastAll(new Vector3(10f, 0f, 0f), -Vector3.UnitX, hits, maxDistance: 6f));
    }

    [Fact]
    public void OverlapSphere_finds_the_colliders_it_touches_on_the_mask()
    {
        var found = new List<Collider>();

        // The sphere covers 2.4 to 3.6 along x, so it overlaps Near, which ends at 2.5, and
        // Middle, which starts at 3.5, by a tenth each.
        _rig.World.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, found);
        Assert.Equal(["Middle", "Near"], found.Select(c => c.Name).Order());

        _rig.World.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, found, layerMask: ~(1 << Weapon));
        Assert.Equal(["Near"], found.Select(c => c.Name));

        // The box's corner region: inside the bounding box of the sphere but not touching it.
        Assert.Empty(_rig.World.OverlapSphere(new Vector3(2.9f, 0.9f, 0.9f), 0.3f));
        Assert.Same(_far, Assert.Single(_rig.World.OverlapSphere(new Vector3(6f, 0f, 0f), 0.1f)));
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_see_moved_ones_after_the_step()
    {
        _near.Enabled = false;
        // No step follows the switch, so disabling has to take effect for the very next query.
        Assert.True(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(_middle, hit.Collider);

        _near.Enabled = true;
        _middle.Transform.Position = new Vector3(4f, 5f, 0f);
        // Enabling the one box and moving the other are both checked after a step, which carries
        // the new position into the world.
        _rig.Step();
        Assert.True(_rig.World.Raycast(new Vector3(4f, 10f, 0f), -Vector3.UnitY, out var moved));
        Assert.Same(_middle, moved.Collider);
        Assert.True(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out var back));
        // Middle has left the x axis, so a hit on Near shows that the box is back and not merely
        // that something stands in the way.
        Assert.Same(_near, back.Collider);
    }

    [Fact]
    public void Triggers_answer_queries_unless_asked_not_to()
    {
        _near.IsTrigger = true;
        _rig.Step();

        Assert.True(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(_near, hit.Collider);
        // The same ray with triggers left out passes through Near and goes on to the next solid
        // box.
        Assert.True(_rig.World.Raycast(Vector3.Zero, Vector3.UnitX, out var solid, hitTriggers: false));
        Assert.Same(_middle, solid.Collider);
    }

    [Fact]
    public void A_sphere_query_on_a_sparse_layer_answers_as_the_broad_phase_does_and_follows_layer_changes()
    {
        // A crowd on the default layer, so the weapon layer's two boxes are found by layer.
        for (var i = 0; i < 60; i++)
            _rig.Box($"Crowd{i}", new Vector3(i % 10 - 2f, 0f, 2f + i / 10));
        var moved = _rig.Box("Moved", new Vector3(3.5f, 0f, 0f));
        _rig.Step();
        var weapon = 1 << Weapon;
        var found = new List<Collider>();
        var everything = new List<Collider>();

        _rig.World.OverlapSphere(new Vector3(3.5f, 0f, 2f), 3f, found, weapon);
        _rig.World.OverlapSphere(new Vector3(3.5f, 0f, 2f), 3f, everything);
        Assert.Equal(["Middle"], found.Select(c => c.Name));
        // Filtering the unmasked result by layer gives the reference that the masked query has to
        // match.
        Assert.Equal(everything.Where(c => c.SceneObject.Layer == Weapon), found);

        // Into the layer, out of it and off: seen by the next query, with no step between.
        moved.SceneObject.Layer = Weapon;
        _middle.SceneObject.Layer = 0;
        // Middle still lies within reach of this sphere, so only its change of layer can keep it
        // out of the result.
        Assert.Equal(["Moved"], _rig.World.OverlapSphere(new Vector3(3.5f, 0f, 0f), 1f, weapon).Select(c => c.Name));
        moved.Enabled = false;
        Assert.Empty(_rig.World.OverlapSphere(new Vector3(3.5f, 0f, 0f), 1f, weapon));
    }

    /// <summary>
    /// The cases are a ray from the left, one from the right, one whose reach of 3.4 ends before
    /// the face at 3.5, one straight down from above, and one at y = 2 that passes over the box,
    /// whose top is at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 20f, "Middle")]
    [InlineData(10f, 0f, -1f, 0f, 20f, "Middle")]
    [InlineData(0f, 0f, 1f, 0f, 3.4f, null)]
    [InlineData(4f, 3f, 0f, -1f, 20f, "Middle")]
    [InlineData(0f, 2f, 1f, 0f, 20f, null)]
    public void A_ray_on_a_sparse_layer_across_a_crowd_hits_as_the_broad_phase_does(float x, float y, float dx, float dy, float reach, string? expected)
    {
        // The crowd fills the ray's path on the default layer, so the weapon layer is walked by layer.
        for (var i = 0; i < 60; i++)
            _rig.Box($"Crowd{i}", new Vector3(i % 12 * 0.5f, 0f, i / 12 * 1.5f - 3f));
        _rig.Step();
        var weapon = 1 << Weapon;
        var all = new List<RaycastHit>();
        // Cast without a mask, so the list also holds crowd boxes; Middle's entry in it serves as
        // the reference.
        _rig.World.RaycastAll(new Vector3(x, y, 0f), new Vector3(dx, dy, 0f), all, reach);

        var found = _rig.World.Raycast(new Vector3(x, y, 0f), new Vector3(dx, dy, 0f), out var hit, reach, weapon);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (found)
        {
            // First throws if the unmasked cast missed the collider, which fails the test as a
            // mismatch should.
            var same = all.First(h => h.Collider == hit.Collider);
            Assert.Equal(same.Distance, hit.Distance, 1e-4f);
            Assert.Equal(same.Normal, hit.Normal);
        }
    }
}
