using Inkblade.Engine.Core;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Drives an object's procedural poses from a state machine over integer, boolean and trigger
/// parameters. Each late update it advances the state time, takes at most one transition (triggers
/// tested by it are cleared) and applies the current state's pose. While disabled it neither moves
/// nor changes state; parameters set meanwhile are kept, and enabling resumes where it stopped.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private int[] _values = [];
    private int _state = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>The parts the poses move; copied objects get their own copies.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>Multiplies the frame time.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _controller is not null && _state >= 0 ? _controller.States[_state] : null;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>State time over the state's length: 1 after one run.</summary>
    public float NormalizedTime => CurrentState is { Length: > 0f } s ? StateTime / s.Length : 1f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Back to the default state with every parameter at its default.</summary>
    public void Rebind()
    {
        var parameters = _controller?.Parameters;
        _values = new int[parameters?.Count ?? 0];
        for (var i = 0; i < _values.Length; i++)
            _values[i] = parameters![i].DefaultValue;
        _state = _controller?.DefaultState?.Index ?? -1;
        StateTime = 0f;
    }

    /// <summary>Advances by a time; the late update calls it with the frame time.</summary>
    public void Evaluate(float deltaTime)
    {
        if (_controller is null || _state < 0)
            return;
        StateTime += deltaTime * Speed;
        TakeTransition(_controller);
        var state = _controller.States[_state];
        var time = state.Loop || StateTime < state.Length ? StateTime : state.Length;
        state.Pose(this, time);
    }

    protected override void LateUpdate() => Evaluate(Time.DeltaTime);

    private void TakeTransition(AnimatorController controller)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is null ? transition.To.Index == _state : transition.From.Index != _state)
                continue;
            if (!Ready(transition))
                continue;
            var conditions = transition.Conditions;
            for (var c = 0; c < conditions.Count; c++)
            {
                if (controller.Parameters[conditions[c].Parameter].Type == AnimatorParameterType.Trigger)
                    _values[conditions[c].Parameter] = 0;
            }
            _state = transition.To.Index;
            StateTime = 0f;
            return;
        }
    }

    private bool Ready(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < 1f)
            return false;
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            if (!conditions[c].Holds(_values[conditions[c].Parameter]))
                return false;
        }
        return true;
    }

    private void Set(string name, AnimatorParameterType type, int value)
    {
        var index = Find(name, type);
        if (index >= 0)
            _values[index] = value;
    }

    private int Get(string name, AnimatorParameterType type)
    {
        var index = Find(name, type);
        return index >= 0 ? _values[index] : 0;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        var index = _controller?.TryIndexOf(name) ?? -1;
        if (index < 0 || index >= _values.Length)
        {
            Warn($"Parameter '{name}' does not exist.");
            return -1;
        }
        if (_controller!.Parameters[index].Type != type)
        {
            Warn($"Parameter '{name}' is not of type {type}.");
            return -1;
        }
        return index;
    }

    private void Warn(string text)
    {
        if (SceneObject.Engine is { } engine)
            engine.Log.Warning(text);
    }
}
