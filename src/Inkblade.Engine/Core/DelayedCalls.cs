using System.Collections.Concurrent;
using System.Reflection;

namespace Inkblade.Engine.Core;

/// <summary>
/// One-shot calls by method name after a delay of scaled time, and delayed destruction. A call
/// fires in the first frame after the one that scheduled it in which its delay has passed.
/// </summary>
internal sealed class DelayedCalls(GameEngine engine)
{
    // Delays arrive as floats: 0.1f is a hair above 0.1, which six frames of 1/60 s must still reach.
    private const double Tolerance = 1e-6;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> _entries = [];
    private readonly List<(SceneObject Target, double Due)> _destroys = [];

    public void Schedule(Component owner, string methodName, float delay)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), FindMethod);
        if (method is null)
        {
            engine.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        _entries.Add(new Entry(owner, methodName, action, engine.Time.ScaledTime + Math.Max(delay, 0f), engine.Time.FrameCount));
    }

    public void ScheduleDestroy(SceneObject target, float delay) =>
        _destroys.Add((target, engine.Time.ScaledTime + delay));

    /// <summary>Removes pending calls of that name (all when null) on the component.</summary>
    public void Cancel(Component owner, string? methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Owner == owner && (methodName is null || entry.Name == methodName))
                _entries[i] = entry with { Cancelled = true };
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.Name == methodName)
                return true;
        }
        return false;
    }

    /// <summary>Fires what is due; calls scheduled while firing wait for a later frame.</summary>
    public void Run()
    {
        var now = engine.Time.ScaledTime;
        var frame = engine.Time.FrameCount;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || entry.Frame >= frame || now < entry.Due - Tolerance)
                continue;
            _entries[i] = entry with { Cancelled = true };
            if (!entry.Owner.IsDestroyed)
                engine.Call(entry.Owner, entry.Action);
        }
        _entries.RemoveAll(e => e.Cancelled);

        for (var i = _destroys.Count - 1; i >= 0; i--)
        {
            if (now < _destroys[i].Due - Tolerance)
                continue;
            var target = _destroys[i].Target;
            _destroys.RemoveAt(i);
            engine.Destroy(target);
        }
    }

    private static MethodInfo? FindMethod((Type Type, string Name) key)
    {
        for (var type = key.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }

    private readonly record struct Entry(Component Owner, string Name, Action Action, double Due, int Frame, bool Cancelled = false);
}
