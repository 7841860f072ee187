using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// One animation state for all of an enemy's animators. A request sends "animstate" only when the
/// state changes, and the very first request always sends it.
/// </summary>
public sealed class EnemyAnimController : Component
{
    public const string StateParameter = "animstate";
    public const int Idle = 0;
    public const int Run = 1;
    public const int Fall = 2;

    public Animator[] animators = [];

    private int currentState = -1;

    public int CurrentState => currentState;

    public void PlayIdleAnim() => Play(Idle);

    public void PlayRunAnim() => Play(Run);

    public void FallAnim() => Play(Fall);

    /// <summary>Stops every animator and leaves the pose to physics.</summary>
    public void PlayDieAnim()
    {
        foreach (var animator in animators)
            animator.Enabled = false;
    }

    private void Play(int state)
    {
        if (currentState == state)
            return;
        currentState = state;
        foreach (var animator in animators)
            animator.SetInteger(StateParameter, state);
    }
}
