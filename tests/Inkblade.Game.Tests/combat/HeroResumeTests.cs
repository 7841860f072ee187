/*
 * Covers continuing a lost level through GameLooseController.Resume after a lethal hit, after a
 * fall, and after the last enemy died while the hero was dead. FightFlow first takes the headless
 * game to play; the test then kills the hero, waits for the death to finish, resumes and checks
 * hero, interface and win state.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Combat;

public class HeroResumeTests
{
    [Fact]
    public void After_a_lethal_hit_a_resume_stands_the_hero_up_with_full_health_and_the_level_can_still_be_won()
    {
        var fight = new FightFlow();
        var loose = fight.Flow.Find<GameLooseController>();
        // Five more than full health, so a resume that added health to a negative rest would miss
        // the exact maximum checked below.
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(HeroTemplate.MaxHp + 5f);
        fight.Seconds(2f);
        Assert.True(fight.Hero.IsDie);

        loose.Resume();
        fight.Seconds(0.5f);
        Assert.False(fight.Hero.IsDie);
        Assert.True(fight.Hero.Enabled);
        Assert.Equal(HeroTemplate.MaxHp, fight.Health.Hp);
        Assert.False(fight.Flow.Find<LowHpUIVisualizator>().visual!.ActiveSelf);
        Assert.True(fight.Flow.Hero.GetComponent<Animator>()!.IsInState("Idle"));

        var start = fight.Flow.Hero.Transform.Position;
        // Moving proves that input reaches the hero again, which the state flags alone would not
        // show.
        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(40f, 0f));
        fight.Seconds(0.3f);
        Assert.True(fight.Flow.Hero.Transform.Position.X > start.X + 0.5f);

        var win = fight.Flow.Find<GameWinController>();
        win.WinGame();
        Assert.True(win.IsWon);
    }

    [Fact]
    public void After_a_fall_a_resume_puts_the_hero_back_where_the_ground_last_held_it()
    {
        var fight = new FightFlow();
        var spot = new Vector3(1f, 0f, -4.5f);
        fight.Place(spot);
        // These steps let the hero stand on the spot, so that it becomes the last grounded place.
        // Place then skips the walk, and no point nearer the edge is recorded.
        fight.Step(5);
        fight.Place(new Vector3(1f, 0f, -7f)); // behind the field's back edge
        fight.Seconds(3f);
        Assert.True(fight.Hero.IsDie);

        fight.Flow.Find<GameLooseController>().Resume();
        fight.Seconds(2f);
        Assert.False(fight.Hero.IsFalling);
        Assert.False(fight.Hero.IsDie);
        Assert.Equal(spot, fight.Flow.Hero.Transform.Position);
        Assert.False(fight.Flow.Hero.GetComponent<Animator>()!.GetBool("isFall"));
    }

    [Fact]
    public void A_resume_after_the_last_enemy_fell_while_the_hero_lay_dead_wins_the_level()
    {
        var fight = new FightFlow();
        var win = fight.Flow.Find<GameWinController>();
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(HeroTemplate.MaxHp + 5f);
        // The hero must be dead before the enemies are hit; with a living hero the last enemy's
        // death would win at once.
        fight.Step();
        foreach (var enemy in fight.Flow.Engine.Scenes.FindObjectsOfType<PrototypeEnemy>())
            enemy.Hit();
        fight.Seconds(2f);
        Assert.False(win.IsWon); // a dead hero wins nothing

        fight.Flow.Find<GameLooseController>().Resume();
        // No step is run in between: Resume itself has to notice that no enemy is left.
        Assert.True(win.IsWon);
        Assert.False(fight.Hero.IsDie);
        Assert.True(fight.Flow.Find<GameWinView>().preWinState!.ActiveSelf);
        // The next button appears after the first win state, so it is checked four seconds later.
        fight.Seconds(4f);
        Assert.True(fight.Flow.Find<GameWinView>().nextBtn!.SceneObject.ActiveInHierarchy);
    }
}
