/*
 * Builds the state graph that an enemy's animator runs on, from four poses and an attack length
 * supplied by the caller. Three movement states are linked to one another by an integer parameter,
 * and the attack state is entered by a trigger and left through that same integer.
 */
using Inkblade.Engine.Animation;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>
/// The enemies' animator shape: idle, run and fall chosen by "animstate", and an attack played
/// once on the "Attack" trigger, after which the current movement state takes over again.
/// </summary>
internal static class EnemyAnimations
{
    public static AnimatorController Controller(Pose idle, Pose run, Pose fall, Pose attack, float attackLength)
    {
        var controller = new AnimatorController()
            .AddInt(EnemyAnimController.StateParameter)
            .AddTrigger(MeeleIntervalAttack.AttackTrigger);
        var idleState = controller.AddState("Idle", idle);
        var runState = controller.AddState("Run", run);
        var fallState = controller.AddState("Fall", fall);
        var attackState = controller.AddState("Attack", attack, attackLength, loop: false);

        controller.AddAnyStateTransition(attackState).When(MeeleIntervalAttack.AttackTrigger, AnimatorConditionMode.If);
        (AnimatorState State, int Value)[] moves =
        [
            (idleState, EnemyAnimController.Idle),
            (runState, EnemyAnimController.Run),
            (fallState, EnemyAnimController.Fall),
        ];
        // Two passes over the same table give 3 × 2 = 6 transitions; skipping equal pairs keeps a
        // state from having a transition into itself.
        foreach (var (from, _) in moves)
        {
            foreach (var (to, value) in moves)
            {
                if (from != to)
                    controller.AddTransition(from, to).When(EnemyAnimController.StateParameter, AnimatorConditionMode.Equals, value);
            }
        }
        // Leaving needs both the exit time and a matching integer, so the swing plays out first; a
        // value outside the table has no way out here.
        foreach (var (to, value) in moves)
            controller.AddTransition(attackState, to).When(EnemyAnimController.StateParameter, AnimatorConditionMode.Equals, value).AfterExitTime();
        return controller;
    }
}
