/*
 * Boots the game to its menu, taps the hero there and checks that it turns away at once and stands
 * at exactly its first rotation within 60 frames.
 */
using System.Numerics;
using Inkblade.Game.Combat;
using Inkblade.Game.Tests.Level;

namespace Inkblade.Game.Tests.Combat;

public sealed class HeroSpinTests
{
    [Fact]
    public void A_tap_on_the_hero_before_the_fight_turns_it_once_round_and_back_to_its_facing()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var hero = flow.Hero;
        var facing = hero.Transform.Rotation;
        // The tap is a screen position, so a point 1.1 above the hero's own is projected through
        // the main camera.
        var screen = flow.MainCamera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, 1.1f, 0f));

        flow.Click(new Vector2(screen.X, screen.Y));

        var spin = hero.GetComponent<HeroSpinOnTouch>()!;
        Assert.True(spin.IsSpinning);
        Assert.NotEqual(facing, hero.Transform.Rotation);
        flow.Step(60);
        Assert.False(spin.IsSpinning);
        Assert.Equal(facing, hero.Transform.Rotation);
    }
}
