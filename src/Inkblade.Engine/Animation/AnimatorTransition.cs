namespace Inkblade.Engine.Animation;

/// <summary>
/// A move between states when all its conditions hold and, if it has an exit time, the current
/// state has run its length once. No source state means from any state (never into itself).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool HasExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a parameter; the threshold matters for integer tests only.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, int threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(_controller.IndexOf(parameter), mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime()
    {
        HasExitTime = true;
        return this;
    }
}
