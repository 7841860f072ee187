/*
 * Drops, rolls and shoots bodies of various collider shapes in a PhysicsRig and checks where they
 * end up. Each test builds its own rig, sets up objects and components, steps a fixed number of
 * times and then compares positions with heights worked out from the shape. The rig's floor has
 * its top at y = 0, so a resting object's height is the distance from its centre to its underside.
 * Tests that need other ground, or none, turn the floor off.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Physics;

public class ShapeTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "lying capsule", 0.5f },
        { "convex mesh", 0.5f },
        { "scaled box", 1f },
    };

    /// <summary>
    /// The object's name doubles as the case selector, so a new row in Shapes needs a matching case
    /// here; without one the object gets no collider.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_at_its_own_height(string shape, float restingHeight)
    {
        var rig = new PhysicsRig();
        var dropped = rig.Scene.CreateObject(shape);
        dropped.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (shape)
        {
            case "box": dropped.AddComponent<BoxCollider>(); break;
            case "sphere": dropped.AddComponent<SphereCollider>(); break;
            case "lying capsule":
                var capsule = dropped.AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along x, so its centre rests one radius, 0.5, above
                // the floor; standing, it would rest higher.
                capsule.Direction = 0;
                break;
            case "convex mesh":
                dropped.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(Vector3.One);
                dropped.AddComponent<MeshCollider>().Convex = true;
                break;
            case "scaled box":
                // Scale 2 must reach the collider: half of a box 2 high gives the expected height
                // of 1.
                dropped.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                dropped.AddComponent<BoxCollider>();
                break;
        }
        dropped.AddComponent<Rigidbody>();

        rig.Step(300);

        Assert.Equal(restingHeight, dropped.Transform.Position.Y, 0.04f);
    }

    [Fact]
    public void A_ball_rolls_to_rest_on_a_static_triangle_mesh()
    {
        var rig = new PhysicsRig(floor: false);
        var ground = rig.Scene.CreateObject("Ground");
        ground.Transform.Rotation = Rotations.Euler(0f, 0f, 5f);
        ground.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(20f, 20f);
        ground.AddComponent<MeshCollider>();
        var ball = rig.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();

        rig.Step(90);

        // The slope's surface lies at tan(5°) · x, so subtracting that leaves the height above the
        // ground straight below the ball. The radius is perpendicular to the slope, which makes
        // the vertical distance 0.5 / cos(5°), about 0.502.
        var height = ball.Transform.Position.Y - MathF.Tan(MathF.PI * 5f / 180f) * ball.Transform.Position.X;
        Assert.Equal(0.5f / MathF.Cos(MathF.PI * 5f / 180f), height, 0.05f);
        Assert.True(MathF.Abs(body.Velocity.X) > 0.1f, "the ball does not roll down the slope");
    }

    /// <summary>
    /// A flat plane has no volume to build a convex body from. The crate, 3 units to the side,
    /// shows that the other bodies are still simulated.
    /// </summary>
    [Fact]
    public void A_collider_without_volume_is_left_out_with_a_warning_and_the_world_goes_on()
    {
        var rig = new PhysicsRig();
        var log = new MemoryLogSink();
        // The sink is attached before the sliver exists, so the warning is caught whenever it is
        // written.
        rig.Host.Engine.Log.AddSink(log);
        var sliver = rig.Scene.CreateObject("Sliver");
        sliver.Transform.Position = new Vector3(0f, 3f, 0f);
        sliver.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(1f, 1f);
        sliver.AddComponent<MeshCollider>().Convex = true;
        sliver.AddComponent<Rigidbody>();
        var crate = rig.Body("Crate", new Vector3(3f, 3f, 0f));

        rig.Step(240);

        Assert.Contains(log.OfLevel(LogLevel.Warning), r => r.Text.StartsWith("The collider Sliver (MeshCollider) takes no part in the physics"));
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// The ball is 0.1 across and the wall 0.05 thick, so at speed 300 any step longer than 0.15 /
    /// 300 = 1/2000 s could carry it from one side to the other with no overlap at either end.
    /// </summary>
    [Fact]
    public void A_fast_body_with_continuous_detection_does_not_pass_through_a_thin_wall()
    {
        var rig = new PhysicsRig(floor: false);
        rig.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(0.05f, 4f, 4f));
        var bullet = rig.Scene.CreateObject("Bullet");
        bullet.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = bullet.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        rig.Step();

        body.Velocity = new Vector3(300f, 0f, 0f);
        rig.Step(10);

        Assert.True(bullet.Transform.Position.X < 5f, $"the bullet went through to {bullet.Transform.Position}");
    }

    [Fact]
    public void A_frozen_part_released_from_kinematic_and_trigger_falls_and_lands()
    {
        var rig = new PhysicsRig();
        var part = rig.Body("Arm", new Vector3(0f, 3f, 0f), kinematic: true);
        var collider = part.GetComponent<BoxCollider>()!;
        collider.IsTrigger = true;
        rig.Step(30);
        // Compared without a tolerance: a kinematic body must not drift at all under gravity.
        Assert.Equal(3f, part.Transform.Position.Y);

        // Both flags change on the live components, so the existing body has to become dynamic and
        // solid without being created anew.
        part.IsKinematic = false;
        collider.IsTrigger = false;
        rig.Step(240);

        Assert.Equal(0.5f, part.Transform.Position.Y, 0.03f);
    }
}
