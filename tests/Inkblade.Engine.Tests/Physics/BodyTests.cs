/*
 * Checks rigid bodies end to end: falling and resting, forces and torque, kinematic pushing,
 * frozen axes, compound colliders, layer filtering, copies and joints. Each test builds a
 * PhysicsRig, places boxes in its scene and advances the simulation by a fixed number of steps of
 * 1/60 s, so 60 steps are one second. Results are read back from transforms, velocities, contact
 * logs and ray casts. Most comparisons carry a tolerance because the solver settles close to a
 * value rather than exactly on it. Tests of free motion leave the floor out so that nothing else
 * touches the body.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor()
    {
        var rig = new PhysicsRig();
        var box = rig.Body("Crate", new Vector3(0.3f, 3f, -0.2f));

        // 240 steps are four seconds, which leaves time to fall, land and settle.
        rig.Step(240);

        // At rest the centre lies half a box above the floor: a box one unit high on a floor at y
        // = 0 gives 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(0.3f, box.Transform.Position.X, 0.05f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        // Rotates the up axis by the box's rotation. A Y above 0.999 allows a tilt of about 2.5
        // degrees and ignores any turn about the vertical.
        Assert.True(Vector3.Transform(Vector3.UnitY, box.Transform.Rotation).Y > 0.999f, "tipped over");
    }

    /// <summary>
    /// Speed gained along x when 4 is applied to a 2 kg body. Force and Impulse are divided by the
    /// mass, and Force and Acceleration are scaled by the step time, so the values are 4 / 2 / 60 =
    /// 1/30, 4 / 60, 4 / 2 = 2 and plainly 4.
    /// </summary>
    public static TheoryData<ForceMode, Vector3> Pushes => new()
    {
        { ForceMode.Force, new Vector3(1f / 30f, 0f, 0f) },       // 4 N on 2 kg for one 1/60 s step
        { ForceMode.Acceleration, new Vector3(4f / 60f, 0f, 0f) },
        { ForceMode.Impulse, new Vector3(2f, 0f, 0f) },           // 4 N·s on 2 kg
        { ForceMode.VelocityChange, new Vector3(4f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_force_mode_changes_the_velocity_as_its_name_says(ForceMode mode, Vector3 expected)
    {
        var rig = new PhysicsRig(floor: false);
        var body = rig.Body("Puck", new Vector3(0f, 5f, 0f), gravity: false);
        body.Mass = 2f;
        rig.Step();

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // Just one step follows the push, because the expected values of the two continuous modes
        // cover a single step.
        rig.Step();

        // The tolerance is two percent of the expected speed, as the cases run from about 0.03 to
        // 4 and one fixed margin would not suit them all.
        Assert.Equal(expected.X, body.Velocity.X, expected.X * 0.02f);
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
        Assert.True(body.Transform.Position.X > 0f);
    }

    [Fact]
    public void Torque_turns_a_body_and_kinematic_bodies_ignore_forces()
    {
        var rig = new PhysicsRig(floor: false);
        var spinner = rig.Body("Spinner", new Vector3(0f, 5f, 0f), gravity: false);
        var fixedOne = rig.Body("Fixed", new Vector3(3f, 5f, 0f), kinematic: true);
        rig.Step();

        spinner.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        fixedOne.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        rig.Step(10);

        Assert.Equal(2f, spinner.AngularVelocity.Y, 0.05f);
        // Ten steps at 2 rad/s turn the body by a third of a radian, about 19 degrees. The range
        // rules out no turn at all, including an angle that reads just under 360.
        Assert.True(spinner.Transform.EulerAngles.Y is > 5f and < 355f);
        // Kinematic bodies ignore gravity as well as the push, so the position is compared
        // exactly.
        Assert.Equal(new Vector3(3f, 5f, 0f), fixedOne.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_moved_by_position_pushes_a_dynamic_one()
    {
        var rig = new PhysicsRig();
        var pusher = rig.Body("Pusher", new Vector3(-2f, 0.5f, 0f), kinematic: true);
        var crate = rig.Body("Crate", new Vector3(0f, 0.5f, 0f));
        rig.Step(30);

        for (var i = 1; i <= 60; i++)
        {
            // Each step moves the target by 0.05, which is 3 units per second, and the last one
            // ends at -2 + 60 * 0.05 = 1.
            pusher.MovePosition(new Vector3(-2f + i * 0.05f, 0.5f, 0f));
            rig.Step();
        }

        Assert.Equal(new Vector3(1f, 0.5f, 0f), pusher.Transform.Position);
        // The pusher ends with its front face at 1.5, so a crate in contact has its centre near 2.
        // The bound of 1.8 leaves room for a slight overlap.
        Assert.True(crate.Transform.Position.X > 1.8f, $"the crate stayed at {crate.Transform.Position}");
        // Movement through MovePosition leaves no velocity behind once the target is reached.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void Moving_a_transform_moves_its_body_and_a_frozen_axis_stays_put()
    {
        var rig = new PhysicsRig(floor: false);
        var body = rig.Body("Slider", new Vector3(0f, 5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rig.Step(5);

        body.Transform.Position = new Vector3(4f, 5f, 0f);
        // The y part of 3 must have no effect, and neither must gravity, because that axis is
        // frozen. Along x, one second at speed 1 takes the body from 4 to 5.
        body.Velocity = new Vector3(1f, 3f, 0f);
        rig.Step(60);

        Assert.Equal(5f, body.Transform.Position.X, 0.05f);
        Assert.Equal(5f, body.Transform.Position.Y, 1e-3f);
        // Casting a ray at the new place proves that the shape in the physics world moved, not
        // only the transform.
        Assert.True(rig.World.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body.GetComponent<BoxCollider>(), hit.Collider);
    }

    /// <summary>An enemy turning to face its target every step: a long box that cannot turn itself, turned by code as it rests.</summary>
    [Fact]
    public void A_body_that_cannot_turn_turned_by_code_every_step_stays_on_the_floor_and_meets_what_it_turns_into()
    {
        var rig = new PhysicsRig();
        var across = rig.Box("Across", new Vector3(1.8f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        var along = rig.Box("Along", new Vector3(0f, 0.5f, 1.8f), new Vector3(0.3f, 0.3f, 0.3f));
        across.IsTrigger = along.IsTrigger = true;
        // The plank reaches 2 units along x but only 0.25 along z. It therefore starts inside
        // Across at x = 1.8 and clear of Along at z = 1.8, and a quarter turn swaps the two.
        var body = rig.Body("Plank", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 0.5f));
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = body.SceneObject.AddComponent<ContactLog>();
        rig.Step(30);
        // Entries are sorted before comparing, since the order of events within the run is not
        // part of what is checked.
        Assert.Equal(["Enter:Across", "Hit:Floor"], log.Entries.Order());

        for (var degrees = 3; degrees <= 90; degrees += 3)
        {
            // Thirty turns of 3 degrees, each followed by a step, so that the contacts are updated
            // at every angle in between.
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            rig.Step();
        }
        rig.Step(10);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        // A single "Hit:Floor" means that the turning never broke the floor contact and started it
        // again.
        Assert.Equal(["Enter:Across", "Enter:Along", "Exit:Across", "Hit:Floor"], log.Entries.Order());
    }

    [Fact]
    public void Colliders_under_a_body_make_one_compound_that_lands_on_both_feet()
    {
        var rig = new PhysicsRig();
        var root = rig.Scene.CreateObject("Table");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var left = rig.Box("LeftLeg", new Vector3(-1f, 3f, 0f), new Vector3(0.4f, 1f, 0.4f), root.Transform);
        var right = rig.Box("RightLeg", new Vector3(1f, 3f, 0f), new Vector3(0.4f, 1f, 0.4f), root.Transform);
        var body = root.AddComponent<Rigidbody>();
        // Counted once the Rigidbody exists, so an equal count after stepping shows that the two
        // legs added no bodies of their own.
        var bodiesBefore = rig.World.BodyCount;

        rig.Step(240);

        Assert.Same(body, left.AttachedRigidbody);
        Assert.Same(body, right.AttachedRigidbody);
        Assert.Equal(bodiesBefore, rig.World.BodyCount);
        Assert.Equal(0.5f, left.Transform.Position.Y, 0.03f);
        Assert.Equal(0.5f, right.Transform.Position.Y, 0.03f);
        // The gap between the legs is held more tightly than their heights, because parts of one
        // compound cannot move against each other.
        Assert.Equal(2f, right.Transform.Position.X - left.Transform.Position.X, 1e-3f);

        // A collider added at run time joins the body; one removed leaves it.
        var top = rig.Box("Top", root.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(3f, 0.2f, 1f), root.Transform);
        rig.Step();
        Assert.Same(body, top.AttachedRigidbody);
        rig.Host.Engine.Destroy(right);
        rig.Step(120);
        Assert.Null(right.AttachedRigidbody);
        // With one leg gone the table may lean, so the test only requires that the remaining leg
        // stays low.
        Assert.True(left.Transform.Position.Y < 0.6f);
    }

    [Fact]
    public void A_copied_object_gets_a_body_of_its_own()
    {
        var rig = new PhysicsRig(floor: false);
        var original = rig.Body("Original", new Vector3(0f, 5f, 0f), gravity: false);
        // The original takes part in the world before it is copied. The copy is then made from an
        // object that already has a body, which it must not share.
        rig.Step();

        var copy = rig.Host.Engine.Scenes.Instantiate(original.SceneObject, new Vector3(3f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        copy.Velocity = new Vector3(0f, 0f, 3f);
        rig.Step(30);

        Assert.Equal(Vector3.Zero, original.Velocity);
        Assert.Equal(5f, original.Transform.Position.Y, 1e-4f);
        // Half a second at speed 3 gives 1.5, well past the bound, while the original stays where
        // it was.
        Assert.True(copy.Transform.Position.Z > 1f);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_pass_through_each_other()
    {
        var rig = new PhysicsRig();
        rig.Floor!.SceneObject.Layer = 9;
        var ghost = rig.Body("Ghost", new Vector3(0f, 1f, 0f));
        ghost.SceneObject.Layer = 8;
        rig.World.IgnoreLayerCollision(8, 9);

        rig.Step(60);

        // The layers are asked for in the opposite order to show that the pair is symmetric.
        Assert.True(rig.World.GetIgnoreLayerCollision(9, 8));
        Assert.True(ghost.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_fixed_joint_holds_until_it_is_destroyed()
    {
        var rig = new PhysicsRig(floor: false);
        var anchor = rig.Body("Anchor", new Vector3(0f, 5f, 0f), kinematic: true);
        var part = rig.Body("Arm", new Vector3(1.5f, 5f, 0f));
        var joint = part.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchor;

        rig.Step(120);
        // Gravity acts on the arm throughout, so only the joint can keep it at its starting offset
        // of 1.5 from the anchor.
        Assert.Equal(5f, part.Transform.Position.Y, 0.05f);
        Assert.Equal(1.5f, part.Transform.Position.X, 0.05f);

        rig.Host.Engine.Destroy(joint);
        rig.Step(60);
        Assert.True(part.Transform.Position.Y < 2f, $"the arm is still held at {part.Transform.Position}");
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_static_and_undoes_its_joints()
    {
        var rig = new PhysicsRig(floor: false);
        var anchor = rig.Body("Anchor", new Vector3(0f, 5f, 0f), kinematic: true);
        var falling = rig.Body("Falling", new Vector3(2f, 5f, 0f));
        falling.SceneObject.AddComponent<FixedJoint>().ConnectedBody = anchor;
        rig.Step(10);

        // The anchor goes first, while the joint on the other body still refers to it, and the
        // next step has to cope with that.
        rig.Host.Engine.Destroy(anchor);
        rig.Step();
        rig.Host.Engine.Destroy(falling);
        rig.Step();
        // Read after the step that follows the removal, so that any movement from here on would
        // come from a collider that is still simulated.
        var stoppedAt = falling.Transform.Position;
        rig.Step(30);

        Assert.Equal(stoppedAt, falling.Transform.Position);
        Assert.Null(falling.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The collider outlives its body and still answers queries at the place where it stopped.
        Assert.True(rig.World.Raycast(stoppedAt + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Falling", hit.Collider.Name);
    }

    [Fact]
    public void A_spring_joint_pulls_back_to_its_rest_distance()
    {
        var rig = new PhysicsRig(floor: false);
        var anchor = rig.Body("Hook", new Vector3(0f, 5f, 0f), kinematic: true);
        // Gravity is off because a hanging weight would stretch the spring and shift the resting
        // point away from y = 3.
        var weight = rig.Body("Weight", new Vector3(0f, 3f, 0f), gravity: false);
        var spring = weight.SceneObject.AddComponent<SpringJoint>();
        spring.ConnectedBody = anchor;
        spring.Frequency = 0.5f;
        // A damping ratio of 1 is critical damping, so the weight returns without swinging past.
        // At 0.5 Hz the 240 steps below span two full periods, long enough to settle.
        spring.DampingRatio = 1f;
        rig.Step();

        weight.Velocity = new Vector3(0f, -6f, 0f);
        rig.Step(20);
        // Sampled a third of a second after the downward kick, to prove that the weight really
        // left its rest position before it is seen to return.
        var stretched = weight.Transform.Position.Y;
        rig.Step(240);

        Assert.True(stretched < 2.8f);
        Assert.Equal(3f, weight.Transform.Position.Y, 0.05f);
    }
}
