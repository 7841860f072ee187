/*
 * Holds the data an Animator runs on and keeps no playback state itself, so the current state, its
 * time and the parameter values live in each Animator. Parameters, states and transitions refer to
 * one another by list index, and entries are only added, so an index stays valid. Add parameters
 * before the conditions that name them, and both parameters and states before assigning the
 * controller: Animator sizes its value array and picks its start state at that moment.
 */
namespace Inkblade.Engine.Animation;

/// <summary>
/// The shared definition of an animator: parameters, states (the first added is the default) and
/// transitions. Built once and shared by every copy of an animated object.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions in the order they are tried: any-state ones first, then in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorState AddState(string name, Pose pose, float length = 1f, bool loop = true)
    {
        if (_states.Exists(s => s.Name == name))
            throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        // The count before the add becomes the state's index, matching its place in the list,
        // which Animator relies on when it looks up States by index. A negative length becomes 0,
        // which Animator treats as already run once.
        var state = new AnimatorState(name, _states.Count, pose, MathF.Max(length, 0f), loop);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var transition = new AnimatorTransition(this, from, to);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(this, null, to);
        var firstOwn = _transitions.FindIndex(t => t.From is not null);
        // Inserting before the first transition with a source keeps any-state ones in added order:
        // with [any, own, own] the new one lands at index 1. With no such transition FindIndex
        // gives -1 and it is appended.
        _transitions.Insert(firstOwn < 0 ? _transitions.Count : firstOwn, transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>The parameter's index, or -1.</summary>
    public int TryIndexOf(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// Throws where TryIndexOf returns -1, so a condition on an unknown parameter fails while the
    /// controller is being built.
    /// </summary>
    internal int IndexOf(string name) =>
        _parameterIndex.TryGetValue(name, out var index) ? index : throw new ArgumentException($"The animator has no parameter '{name}'.", nameof(name));

    private AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        if (_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"The animator already has a parameter '{name}'.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
