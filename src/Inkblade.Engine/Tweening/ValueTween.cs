namespace Inkblade.Engine.Tweening;

/// <summary>A tween of one value reached through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, object? target)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void Begin() => StartValue = _getter();

    // At the end the value is set as given: a lerp at 1 can miss it by a rounding step (and an
    // integer past a float's whole numbers by more).
    protected override void Apply(float eased) => _setter(eased == 1f ? EndValue : _lerp(StartValue, EndValue, eased));
}
