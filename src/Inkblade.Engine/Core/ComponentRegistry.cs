using System.Collections.Concurrent;
using System.Reflection;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Core;

/// <summary>
/// Awake components of one engine, in wake order, with the lists the frame loop walks. Only
/// components that override a phase are in that phase's list. Removal is lazy: destroyed entries
/// are skipped and compacted at the end of the frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, Phases> PhasesByType = new();

    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _update = [];
    private readonly List<Component> _fixedUpdate = [];
    private readonly List<Component> _lateUpdate = [];
    private readonly List<Component> _immediateGui = [];
    private bool _removed;

    [Flags]
    private enum Phases
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        ImmediateGui = 8,
    }

    public int UpdateCount => _update.Count;

    /// <summary>Components that add immediate-mode labels, in wake order; destroyed ones may linger until the end of the frame.</summary>
    public IReadOnlyList<Component> ImmediateGui => _immediateGui;

    /// <summary>Components woken so far: each wakes once, when its object is made in a scene or put into one.</summary>
    public int Woken { get; private set; }

    public void Register(Component component)
    {
        Woken++;
        var phases = PhasesByType.GetOrAdd(component.GetType(), FindPhases);
        _pendingStart.Add(component);
        if ((phases & Phases.Update) != 0)
            _update.Add(component);
        if ((phases & Phases.FixedUpdate) != 0)
            _fixedUpdate.Add(component);
        if ((phases & Phases.LateUpdate) != 0)
            _lateUpdate.Add(component);
        if ((phases & Phases.ImmediateGui) != 0)
            _immediateGui.Add(component);
    }

    public void MarkRemoved() => _removed = true;

    /// <summary>Components started so far: each starts once, in the frame after it was made or first enabled.</summary>
    public int Started { get; private set; }

    /// <summary>Starts the components that were waiting when the phase began and are active and enabled.</summary>
    public void RunStarts(GameEngine engine)
    {
        var count = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsDestroyed)
                continue;
            if (!component.IsActiveAndEnabled)
            {
                _pendingStart[kept++] = component;
                continue;
            }
            component.IsStarted = true;
            Started++;
            engine.Call(component, LifecycleCall.Start);
        }
        // Components woken during these starts were appended; keep them for the next frame.
        var added = _pendingStart.Count - count;
        for (var i = 0; i < added; i++)
            _pendingStart[kept + i] = _pendingStart[count + i];
        _pendingStart.RemoveRange(kept + added, _pendingStart.Count - kept - added);
    }

    public void RunUpdates(GameEngine engine) => Run(engine, _update, LifecycleCall.Update);

    public void RunFixedUpdates(GameEngine engine) => Run(engine, _fixedUpdate, LifecycleCall.FixedUpdate);

    public void RunLateUpdates(GameEngine engine) => Run(engine, _lateUpdate, LifecycleCall.LateUpdate);

    /// <summary>Drops destroyed components from every list.</summary>
    public void Compact()
    {
        if (!_removed)
            return;
        _removed = false;
        _pendingStart.RemoveAll(IsDestroyed);
        _update.RemoveAll(IsDestroyed);
        _fixedUpdate.RemoveAll(IsDestroyed);
        _lateUpdate.RemoveAll(IsDestroyed);
        _immediateGui.RemoveAll(IsDestroyed);
    }

    private static bool IsDestroyed(Component component) => component.IsDestroyed;

    private static void Run(GameEngine engine, List<Component> list, LifecycleCall call)
    {
        // Components woken during the walk wait for the next frame: they have not started.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
                engine.Call(component, call);
        }
    }

    private static Phases FindPhases(Type type)
    {
        var phases = Phases.None;
        if (Overrides(type, "Update"))
            phases |= Phases.Update;
        if (Overrides(type, "FixedUpdate"))
            phases |= Phases.FixedUpdate;
        if (Overrides(type, "LateUpdate"))
            phases |= Phases.LateUpdate;
        if (typeof(IImmediateGui).IsAssignableFrom(type))
            phases |= Phases.ImmediateGui;
        return phases;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
