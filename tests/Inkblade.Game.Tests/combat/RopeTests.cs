/*
 * Tests ropes in two layers: the whole prop as the level builder makes it, and the distance joint
 * it hangs by. A rope has physics points, its CopySource, and visible bones, its CopyDestination;
 * each point is jointed to the bone above, and the bones take their positions from the points. The
 * points of all ropes in a level share one container, which has to disappear with the level.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Tests.Combat;

public class RopeTests
{
    private readonly PropRig _rig = new();

    [Fact]
    public void A_ropes_points_live_in_one_container_under_the_level_hold_their_distances_and_carry_the_bones()
    {
        var template = new SceneObject("Level1");
        template.AddComponent<LevelInfo>();
        LevelTemplate.Attach(template, RopeTemplate.Build(new PropFile { Kind = "rope", Position = [0, 0, 0], Links = 4 }));
        LevelTemplate.Attach(template, RopeTemplate.Build(new PropFile { Kind = "rope", Position = [5, 0, 0], Links = 3 }));
        var level = _rig.Place(template);
        var ropes = level.GetComponentsInChildren<RopeRoot>();

        var container = level.Transform.Find(RopeRoot.ContainerName)!;
        // Four links and three links give seven points, which proves that both ropes use the same
        // container.
        Assert.Equal(7, container.ChildCount);
        Assert.All(ropes, r => Assert.Same(container.SceneObject, r.RigidBodyContainer));
        Assert.Equal(["Link 1", "Link 2", "Link 3", "Link 4"], ropes[0].CopySource.Select(p => p.SceneObject.Name));

        _rig.Step();
        foreach (var rope in ropes)
        {
            for (var i = 0; i < rope.CopySource.Count; i++)
            {
                var joint = rope.CopySource[i].SceneObject.GetComponent<DistanceJoint3D>()!;
                // Each point hangs from the bone above it, at the bones' spacing.
                Assert.Same(i == 0 ? rope.Transform : rope.CopyDestination[i - 1], joint.ConnectedRigidbody);
                Assert.Equal(RopeTemplate.LinkSpacing, joint.Distance, 3);
                // The joint's set distance is compared to three decimals, but the measured one
                // only to one, since the physics step has already moved the points.
                Assert.Equal(joint.Distance, Vector3.Distance(rope.CopySource[i].Position, joint.ConnectedRigidbody!.Position), 1);
            }
        }

        // A push swings the rope; the links stay on it and follow their points.
        ropes[0].CopySource[3].SceneObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        _rig.Seconds(0.5f);
        var end = ropes[0].CopyDestination[3];
        Assert.Equal(ropes[0].CopySource[3].Position, end.Position);
        // Four spacings is the rope pulled straight, with 0.05 for stretch; the lower bound
        // catches a rope that has collapsed onto its root.
        Assert.InRange(Vector3.Distance(end.Position, ropes[0].Transform.Position), 0.5f, 4 * RopeTemplate.LinkSpacing + 0.05f);

        _rig.Engine.Destroy(level);
        _rig.Step();
        Assert.True(container.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_distance_joint_keeps_a_falling_body_on_its_circle_and_leaves_a_body_on_its_anchor_alone()
    {
        var anchor = _rig.Scene.CreateObject("Anchor").Transform;
        anchor.Position = new Vector3(0f, 5f, 0f);
        var swinging = Joint(new Vector3(2f, 5f, 0f), anchor);
        // This body starts exactly on its anchor, where the direction between them has no length;
        // normalising it would give NaN, which the finite check at the end would catch.
        var stuck = Joint(new Vector3(0f, 5f, 0f), anchor);

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            _rig.Step();
            // The body starts 2 units to the side of the anchor, so its path is a circle of radius
            // 2, held here to within 0.1.
            Assert.InRange(Vector3.Distance(swinging.Transform.Position, anchor.Position), 1.9f, 2.1f);
            lowest = MathF.Min(lowest, swinging.Transform.Position.Y);
        }
        // The bottom of the circle is at y = 3, so dropping below 4 shows a real swing and not a
        // body hanging still at y = 5.
        Assert.True(lowest < 4f, "the body swings down under its anchor");
        Assert.Equal(2f, swinging.Distance);
        Assert.True(float.IsFinite(stuck.Transform.Position.Y));
    }

    /// <summary>
    /// Sets no distance: the joint takes it from where body and anchor stand, which is why the
    /// first body must end with 2.
    /// </summary>
    private DistanceJoint3D Joint(Vector3 at, Transform anchor)
    {
        var body = _rig.Scene.CreateObject("Ball");
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>();
        body.AddComponent<SphereCollider>().Radius = 0.1f;
        var joint = body.AddComponent<DistanceJoint3D>();
        joint.ConnectedRigidbody = anchor;
        return joint;
    }
}
