/*
 * Steers the hero with a simulated finger and checks its position, facing and animator flags. Most
 * tests use FightFlow, whose Hold takes a starting point and a point to drag to, after which
 * Seconds lets the movement run. One test builds a GameFlow directly to look at the phase in which
 * a drag is read but the game has not started.
 */
using System.Numerics;
using Inkblade.Engine.Animation;

namespace Inkblade.Game.Tests.Combat;

public class HeroMovementTests
{
    [Fact]
    public void A_drag_moves_the_hero_along_world_axes_and_lifting_the_finger_stops_it_keeping_its_facing()
    {
        var fight = new FightFlow();
        var hero = fight.Flow.Hero.Transform;
        var animator = fight.Flow.Hero.GetComponent<Animator>()!;
        var start = hero.Position;

        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(40f, 0f)); // screen right
        fight.Seconds(0.5f);
        Assert.True(animator.GetBool("isRun"));
        Assert.True(animator.IsInState("Run"));
        var moved = hero.Position - start;
        // Over half a second this range means an average speed of 3 to 5 units per second.
        Assert.InRange(moved.X, 1.5f, 2.5f);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(0f, moved.Y, 3);
        // Forward is local +Z, so rotating that axis gives the facing; an X of 1 means the hero
        // looks along world +X.
        var facing = Vector3.Transform(Vector3.UnitZ, hero.Rotation);
        Assert.Equal(1f, facing.X, 3);

        fight.Release();
        var stopped = hero.Position;
        fight.Seconds(0.5f);
        Assert.Equal(stopped, hero.Position);
        Assert.False(animator.GetBool("isRun"));
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, hero.Rotation).X, 3);
        Assert.DoesNotContain(fight.Flow.Game.Log.Records, r => r.Text == "TRY FALL");
        Assert.Empty(fight.Flow.Game.Errors);
    }

    [Fact]
    public void A_finger_held_still_turns_the_hero_to_face_world_forward_without_moving_it()
    {
        var fight = new FightFlow();
        var hero = fight.Flow.Hero.Transform;
        // Starting turned towards +X makes the later check on Z meaningful, since the hero has to
        // turn to pass it.
        hero.Rotation = Inkblade.Engine.Core.Rotations.Euler(0f, 90f, 0f);
        var start = hero.Position;
        // The same point twice is a drag of zero length. The run flag still goes on, so it follows
        // the touch and not the distance moved.
        fight.Hold(FightFlow.Field, FightFlow.Field);
        fight.Seconds(0.5f);
        Assert.Equal(start, hero.Position);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, hero.Rotation).Z, 3);
        Assert.True(fight.Flow.Hero.GetComponent<Animator>()!.GetBool("isRun"));
    }

    [Fact]
    public void A_rail_stops_the_hero_and_it_slides_along_it()
    {
        var fight = new FightFlow();
        var hero = fight.Flow.Hero.Transform;
        // Up and to the left, into the left rail of a field 8 wide.
        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(-30f, 30f));
        fight.Seconds(3f);
        // The rail lies at x = -4, so the hero has to end 0.3 to 1 unit inside it, while Z past 5
        // shows that the forward part of the drag carried on.
        Assert.InRange(hero.Position.X, -4f + 0.3f, -3f);
        Assert.True(hero.Position.Z > 5f);
        Assert.False(fight.Hero.IsFalling);
    }

    [Fact]
    public void Before_the_camera_is_behind_the_hero_a_drag_sets_a_direction_but_nothing_moves()
    {
        var flow = new Level.GameFlow();
        flow.UntilMenu();
        flow.Stroke(Level.GameFlow.StrokeFrom, Level.GameFlow.StrokeTo);
        var hero = flow.Hero;
        var start = hero.Transform.Position;
        // Input is queued by frame number, so the first event goes to the next frame and the
        // others follow one frame apart.
        var frame = flow.Engine.Time.FrameCount + 1;
        flow.Game.Host.Input.PointerMove(frame, 270f, 600f).PointerDown(frame + 1, 270f, 600f).PointerMove(frame + 2, 300f, 640f);
        flow.Step(30);
        Assert.False(hero.GetComponent<Inkblade.Game.Combat.Hero>()!.GameIsStarted);
        // A direction other than zero proves the drag was read, so the hero stands still because
        // the game has not started, not because input was lost.
        Assert.NotEqual(Vector3.Zero, hero.GetComponent<Inkblade.Game.Combat.Hero>()!.MoveVec);
        Assert.Equal(start, hero.Transform.Position);
        Assert.False(hero.GetComponent<Animator>()!.GetBool("isRun"));
    }

    [Fact]
    public void The_hero_stands_still_while_the_pointer_is_over_a_button()
    {
        var fight = new FightFlow(dev: true);
        var hero = fight.Flow.Hero.Transform;
        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(0f, 40f));
        fight.Seconds(0.2f);
        Assert.NotEqual(Vector3.Zero, fight.Hero.MoveVec);
        // Dragged on up onto the developer panel's Win button, top right.
        fight.Flow.Game.Host.Input.PointerMove(fight.Engine.Time.FrameCount + 1, 480f, 920f);
        // The pointer move is queued for the next frame, so it has to be processed before the
        // resting position is sampled.
        fight.Step(2);
        var stopped = hero.Position;
        fight.Seconds(0.5f);
        Assert.Equal(stopped, hero.Position);
        Assert.Equal(Vector3.Zero, fight.Hero.MoveVec);
    }
}
