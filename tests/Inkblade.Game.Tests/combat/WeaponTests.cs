/*
 * Tests how a drawn stroke becomes the hero's weapon when a level starts. FightFlow gives the
 * normal case with a finished weapon. The two failure cases drive GameFlow by hand, because they
 * must change the drawing controller before Play is clicked. In both, the slot logs the problem
 * and leaves Weapon null without raising a game error. The hull test calls WeaponHull alone on a
 * shape whose corners can be counted.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;

namespace Inkblade.Game.Tests.Combat;

public class WeaponTests
{
    [Fact]
    public void At_level_start_the_drawing_in_the_hand_becomes_a_tinted_kinematic_trigger_blade_with_a_small_hull()
    {
        var fight = new FightFlow();
        var weapon = fight.Weapon;
        Assert.Equal("weapon", weapon.Tag);
        Assert.Equal(GameLayers.Weapon, weapon.Layer);
        var body = weapon.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        // The blade's markers run along the drawn stroke, a straight one up from the start dot.
        var blade = weapon.GetComponent<Lighsaber2>()!;
        fight.Step();
        var along = Vector3.Normalize(blade.TipLocalPosition - blade.BaseLocalPosition);
        // A unit vector with y above 0.95 leans less than about 18 degrees from the weapon's own y
        // axis.
        Assert.True(along.Y > 0.95f);
        Assert.InRange(Vector3.Distance(blade.Tip!.Transform.Position, blade.Base!.Transform.Position), 0.5f, 3f);
        var collider = weapon.GetComponent<MeshCollider>()!;
        Assert.True(collider.IsTrigger);
        Assert.True(collider.Convex);
        var drawing = weapon.GetComponent<MeshFilter>()!.Mesh!;
        Assert.NotSame(drawing, collider.SharedMesh);
        // The collider mesh is a bare set of hull points without triangles, separate from the
        // drawing that is rendered. Four points are the fewest that can enclose a volume.
        Assert.Empty(collider.SharedMesh!.Triangles);
        Assert.InRange(collider.SharedMesh.VertexCount, 4, 64);
        Assert.True(drawing.VertexCount > 4 * collider.SharedMesh.VertexCount);
        Assert.Equal(Rewards.Colours[0].color, weapon.GetComponent<MeshRenderer>()!.Color);
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Empty(fight.Flow.Game.Errors);
    }

    /// <summary>
    /// The three cells give 24 points with repeats, at eight distinct (x, y) places. (1, 1) lies
    /// inside the hull, and (1, 0) and (0, 1) lie on straight edges, so five corners remain. With z
    /// at -0.5 and 0.5 that makes 10 vertices.
    /// </summary>
    [Fact]
    public void The_hull_keeps_the_outer_corners_of_an_L_shaped_slab_and_drops_the_inner_one()
    {
        // An L of three unit cells: corners at x, y in {0, 1, 2}, the inner corner (1, 1) is not on the hull.
        var points = new List<Vector3>();
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1) })
            foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                foreach (var z in new[] { -0.5f, 0.5f })
                    points.Add(new Vector3(x + dx, y + dy, z));
        var mesh = new Mesh("L");
        mesh.SetGeometry([.. points], [], [], []);

        var hull = WeaponHull.FromMesh(mesh)!;
        // Tuples sort by x and then y, which is the order of the expected list.
        var outline = hull.Vertices.Select(v => (v.X, v.Y)).Distinct().OrderBy(p => p).ToList();
        Assert.Equal([(0f, 0f), (0f, 2f), (1f, 2f), (2f, 0f), (2f, 1f)], outline);
        Assert.Equal(10, hull.VertexCount);
        Assert.All(hull.Vertices, v => Assert.Equal(0.5f, MathF.Abs(v.Z)));
    }

    [Fact]
    public void An_empty_slot_at_level_start_is_logged_and_the_level_goes_on()
    {
        var flow = new Level.GameFlow();
        flow.UntilMenu();
        flow.Stroke(Level.GameFlow.StrokeFrom, Level.GameFlow.StrokeTo);
        var slot = flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!;
        // As if the drawing controller had been told to place the drawing somewhere else.
        flow.Find<Inkcraft.Common.Controllers.InkcraftController>().ClearResultParentTransform();
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        Assert.Null(slot.Weapon);
        Assert.Contains(flow.Game.Log.Records, r => r.Text.Contains("weapon slot is empty"));
        Assert.True(flow.StepUntil(() => flow.Hero.GetComponent<Hero>()!.GameIsStarted));
        Assert.Empty(flow.Game.Errors);
    }

    [Fact]
    public void A_drawing_without_a_mesh_collider_is_logged_and_left_as_it_is()
    {
        var flow = new Level.GameFlow();
        flow.UntilMenu();
        // The collider type has to be set before the stroke, since the object is built from the
        // settings in force when it is drawn.
        flow.Find<Inkcraft.Common.Controllers.InkcraftController>().SetColliderType(Inkcraft.Collider.ColliderType.None);
        flow.Stroke(Level.GameFlow.StrokeFrom, Level.GameFlow.StrokeTo);
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        var slot = flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!;
        Assert.Null(slot.Weapon);
        // Here the drawing does hang in the slot, as its grandchild, unlike in the empty slot
        // test. Weapon is null because the drawing was refused, and it gets neither the weapon tag
        // nor the blade component.
        var drawing = slot.Transform.GetChild(0).GetChild(0).SceneObject;
        Assert.NotEqual("weapon", drawing.Tag);
        Assert.Null(drawing.GetComponent<Lighsaber2>());
        Assert.Contains(flow.Game.Log.Records, r => r.Text.Contains("has no mesh collider"));
        Assert.Empty(flow.Game.Errors);
    }
}
