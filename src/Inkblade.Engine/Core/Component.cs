using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Resources;

namespace Inkblade.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls, in this order:
/// <see cref="Awake"/> once, when the object is first active in a loaded scene (inside the call that
/// created or activated it); <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="Start"/> once, in the next update phase, before its first update;
/// then every frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled; and
/// <see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The engine of the object's scene; only valid while the object is in a scene.</summary>
    public GameEngine Engine => SceneObject.Engine ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");

    public Time Time => Engine.Time;

    public PlayerInput Input => Engine.Input;

    public Log Log => Engine.Log;

    public GameRandom Random => Engine.Random;

    public PhysicsWorld Physics => Engine.Physics;

    public SceneManager Scenes => Engine.Scenes;

    public ResourceLibrary Resources => Engine.Resources;

    public bool IsAwake { get; private set; }

    public bool IsStarted { get; internal set; }

    /// <summary>The component or its object has been removed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Between OnEnable and OnDisable: the engine calls this component's updates.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsDestroyRequested { get; set; }

    /// <summary>The index that lists this component as live, and the one whose bucket holds its entry.</summary>
    internal ComponentIndex? IndexedIn { get; set; }

    internal ComponentIndex? StoredIn { get; set; }

    /// <summary>When it entered the index; earlier entries are found first.</summary>
    internal long IndexEntry { get; set; }

    /// <summary>Sequences this component started that have not been stepped out yet.</summary>
    internal List<Sequence>? RunningSequences { get; set; }

    /// <summary>Enabled flag; plain components are always enabled, behaviours can be switched off.</summary>
    internal virtual bool EnabledFlag => true;

    /// <summary>Called once when the component first becomes active, before any OnEnable.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, in the update phase after creation, before the first Update.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while active and enabled, after Start.</summary>
    protected virtual void Update() { }

    /// <summary>Called every fixed step while active and enabled; <see cref="Time.DeltaTime"/> is the step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called every frame after tweens, while active and enabled.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>
    /// Called after the physics step in which <paramref name="other"/> began to overlap a trigger of
    /// this object or its body (or this object's collider entered <paramref name="other"/>, a trigger).
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called after the step in which that overlap ended, or once either collider was disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called after the physics step in which a collider of this object or its body began to touch another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called after the 2D step in which this object's collider and another began to overlap, one of them a trigger.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Called after the 2D step in which a trigger overlap ended, also when either side left the world.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Called after the 2D step in which this object's collider began to touch another solid one.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Called after the 2D step in which two solid colliders stopped touching, also when either left the world.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component is removed, if it ever woke.</summary>
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>The first live component of type T in the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Scenes.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>A new empty object at the root of the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Scenes.Instantiate(template, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scenes.Instantiate(template, position, rotation, parent);

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component => Scenes.Instantiate(original, parent);

    /// <summary>Destroys an object at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    public void Destroy(Component target) => Engine.Destroy(target);

    /// <summary>Calls the parameterless method of that name after a delay of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Runs the routine's first step now, up to its first wait; the rest in the sequence phase.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        _sceneObject = owner;
    }

    /// <summary>A copy for a duplicated object: same field values, fresh engine state.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.IsAwake = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.IsDestroyRequested = false;
        copy.IsActiveAndEnabled = false;
        copy.IndexedIn = null;
        copy.StoredIn = null;
        copy.RunningSequences = null;
        return copy;
    }

    /// <summary>The object became active in a loaded scene.</summary>
    internal void Activate()
    {
        if (IsDestroyed)
            return;
        var engine = SceneObject.Engine!;
        if (!IsAwake)
        {
            IsAwake = true;
            engine.Components.Register(this);
            engine.Call(this, LifecycleCall.Awake);
        }
        if (EnabledFlag && SceneObject.ActiveInHierarchy)
            Enable();
    }

    internal void Deactivate()
    {
        if (IsActiveAndEnabled)
            Disable();
    }

    internal void Enable()
    {
        if (IsActiveAndEnabled || IsDestroyed)
            return;
        IsActiveAndEnabled = true;
        SceneObject.Engine!.Call(this, LifecycleCall.OnEnable);
    }

    internal void Disable()
    {
        if (!IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = false;
        SceneObject.HomeEngine?.Call(this, LifecycleCall.OnDisable);
    }

    internal void DestroyNow(GameEngine? engine)
    {
        if (IsDestroyed)
            return;
        Deactivate();
        IsDestroyRequested = true;
        IsDestroyed = true;
        IndexedIn?.Remove(this);
        if (IsAwake && engine is not null)
        {
            engine.Call(this, LifecycleCall.OnDestroy);
            engine.DelayedCalls.Cancel(this, null);
            engine.Sequences.StopAll(this);
            engine.Components.MarkRemoved();
        }
    }

    internal void Receive(ContactKind kind, Collider other, in Collision collision)
    {
        switch (kind)
        {
            case ContactKind.TriggerEnter: OnTriggerEnter(other); break;
            case ContactKind.TriggerExit: OnTriggerExit(other); break;
            case ContactKind.CollisionEnter: OnCollisionEnter(collision); break;
        }
    }

    internal void Receive2D(bool began, bool trigger, Collider2D other, in Collision2D collision)
    {
        switch ((began, trigger))
        {
            case (true, true): OnTriggerEnter2D(other); break;
            case (false, true): OnTriggerExit2D(other); break;
            case (true, false): OnCollisionEnter2D(collision); break;
            case (false, false): OnCollisionExit2D(collision); break;
        }
    }

    internal void Invoke(LifecycleCall call)
    {
        switch (call)
        {
            case LifecycleCall.Awake: Awake(); break;
            case LifecycleCall.OnEnable: OnEnable(); break;
            case LifecycleCall.Start: Start(); break;
            case LifecycleCall.Update: Update(); break;
            case LifecycleCall.FixedUpdate: FixedUpdate(); break;
            case LifecycleCall.LateUpdate: LateUpdate(); break;
            case LifecycleCall.OnDisable: OnDisable(); break;
            case LifecycleCall.OnDestroy: OnDestroy(); break;
        }
    }
}
