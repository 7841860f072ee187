/*
 * Exercises the buttons that operate a target on contact and the gates such a target can be.
 * PropRig supplies the scene, moves bodies and advances time, while InteractCounter serves as a
 * target that records how often it was operated. The gate tests call Interact themselves and then
 * let part or all of the movement time pass, because the outcome depends on whether a press
 * arrives during the movement. Sliding and turning gates differ here: the first ignores such a
 * press, the second reverses.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Tests.Combat;

public class ButtonAndGateTests
{
    private readonly PropRig _rig = new();

    /// <summary>
    /// The walker crosses the plate twice, out and back, so an unrestricted plate counts 2 and one
    /// marked Once counts 1. An empty tag list accepts any tag, while a filled one must contain the
    /// walker's.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Enemy", false, 2)]
    [InlineData(new[] { "Player" }, "Enemy", false, 0)]
    [InlineData(new[] { "Player" }, "Player", false, 2)]
    [InlineData(new string[0], "Untagged", true, 1)]
    public void A_plate_operates_its_target_for_each_entry_of_a_matching_collider(string[] tags, string walkerTag, bool once, int interactions)
    {
        var target = _rig.Scene.CreateObject("Target").AddComponent<InteractCounter>();
        var plate = _rig.Place(PressurePlateTemplate.Build(new PropFile { Kind = "button", Position = [0, 0, 0], Tags = tags, Once = once }, Palette.Gate));
        var button = plate.GetComponent<InteractiveButton3D>()!;
        button.ineractableObject = target.SceneObject;
        var walker = _rig.Mover("Walker", new Vector3(0f, 0.5f, -3f), walkerTag);

        _rig.Walk(walker, new Vector3(0f, 0.5f, 3f));
        _rig.Walk(walker, new Vector3(0f, 0.5f, -3f));

        Assert.Equal(interactions, target.Count);
        Assert.Equal(interactions > 0, button.isUsed);
        // The hint over the plate stays until the first press.
        Assert.Equal(interactions == 0, plate.Transform.Find("Hint/Arrow")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The plate has no tag filter, so the walker would match; isUsed staying false shows that a
    /// press without a target does not use the button up.
    /// </summary>
    [Fact]
    public void A_plate_without_a_target_ignores_contacts()
    {
        var plate = _rig.Place(PressurePlateTemplate.Build(new PropFile { Kind = "button", Position = [0, 0, 0] }, Palette.Gate));
        var walker = _rig.Mover("Walker", new Vector3(0f, 0.5f, -3f), "Player");

        _rig.Walk(walker, new Vector3(0f, 0.5f, 3f));

        Assert.False(plate.GetComponent<InteractiveButton3D>()!.isUsed);
    }

    [Fact]
    public void A_2D_button_works_once_for_the_first_collider_with_a_matching_tag()
    {
        var target = _rig.Scene.CreateObject("Target").AddComponent<InteractCounter>();
        var zone = _rig.Scene.CreateObject("Button2D");
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(4f, 0.5f);
        trigger.IsTrigger = true;
        var button = zone.AddComponent<InteractiveButton2D>();
        button.ineractableObject = target.SceneObject;
        button.collisionTags = ["Player"];

        // The order matters: the Enemy ball must not use up the button, the first Player ball
        // must, and the second Player ball must find it spent.
        foreach (var tag in new[] { "Enemy", "Player", "Player" })
        {
            var ball = _rig.Scene.CreateObject(tag);
            ball.Tag = tag;
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
            ball.AddComponent<Rigidbody2D>();
            _rig.Seconds(1.5f);
            // Having fallen past y = -1, the ball must have crossed the trigger around y = 0, so a
            // missing press cannot be blamed on a ball that never arrived.
            Assert.True(ball.Transform.Position.Y < -1f, "the ball fell through the button");
        }

        Assert.Equal(1, target.Count);
        Assert.True(button.isUsed);
    }

    [Fact]
    public void A_sliding_gate_ignores_a_press_while_it_moves_and_ends_in_the_toggled_state()
    {
        var gateObject = _rig.Place(GateTemplate.Build(new PropFile { Kind = "gate", Position = [0, 0, 0], Size = [3, 2, 0.3f], Time = 0.5f }));
        var gate = gateObject.GetComponent<InteractiveGate>()!;
        var panel = gate.gate!;
        _rig.Step();
        // A panel 2 high that stands on the ground has its centre at y = 1.
        Assert.Equal(1f, panel.Position.Y, 3);

        gate.Interact();
        _rig.Seconds(0.2f);
        // This press comes 0.2 s into a 0.5 s movement. Had it been obeyed or queued, the gate
        // would not be open and at rest at 0.6 s.
        gate.Interact();
        Assert.True(gate.isWorking);
        _rig.Seconds(0.4f);

        Assert.True(gate.isOpened);
        Assert.False(gate.isWorking);
        // Open, the panel is sunk below the ground's surface.
        Assert.Equal(-1.05f, panel.Position.Y, 3);

        gate.Interact();
        _rig.Seconds(0.6f);
        Assert.False(gate.isOpened);
        Assert.Equal(1f, panel.Position.Y, 3);
    }

    [Fact]
    public void A_sliding_gate_that_starts_open_stands_open_and_closes_on_the_first_press()
    {
        var gate = _rig.Place(GateTemplate.Build(new PropFile { Kind = "gate", Position = [0, 0, 0], Open = true, Time = 0.3f })).GetComponent<InteractiveGate>()!;
        _rig.Step();
        Assert.True(gate.gate!.Position.Y < 0f);

        gate.Interact();
        _rig.Seconds(0.4f);

        Assert.False(gate.isOpened);
        // No Size is given, so the template's default applies and the closed centre lies at half
        // the default height.
        Assert.Equal(GateTemplate.DefaultSize.Y / 2f, gate.gate.Position.Y, 3);
    }

    [Fact]
    public void A_turning_gate_opens_flat_on_the_far_side_and_a_second_quick_press_turns_it_back_at_once()
    {
        var gate = _rig.Place(GateTemplate.Build(new PropFile { Kind = "gate", Position = [0, 0, 0], Size = [3, 2, 0.3f], Motion = "turn", Time = 0.5f }))
            .GetComponent<InteractiveGateRotate>()!;
        var panel = gate.gate!.Find("Panel")!;
        _rig.Step();
        Assert.False(gate.isOpened);

        gate.Interact();
        _rig.Seconds(0.6f);
        Assert.True(gate.isOpened);
        // Fallen away from the side it is entered from, its top flush with the ground.
        Assert.Equal(new Vector3(0f, -0.15f, 1f), Round(panel.Position));

        gate.Interact();
        _rig.Seconds(0.15f);
        var halfway = panel.Position;
        gate.Interact();
        // The flag changes with the press itself and not at the end of the turn, so it already
        // reads open while the panel is still on its way.
        Assert.True(gate.isOpened);
        _rig.Step(2);
        Assert.True(panel.Position.Z > halfway.Z, "the second press turns the gate back toward open at once");
        _rig.Seconds(0.6f);
        Assert.Equal(new Vector3(0f, -0.15f, 1f), Round(panel.Position));
    }

    /// <summary>
    /// Assert.Equal compares vectors exactly, so the small float errors left by a rotation have to
    /// be rounded off first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private sealed class InteractCounter : Component, IInteractiveObject
    {
        public int Count { get; private set; }

        public void Interact() => Count++;
    }
}
