namespace Inkblade.Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, a <see cref="Transform"/> and components.
/// An object created with <c>new</c> belongs to no scene and stays dormant (its components do not
/// wake) until it is put into a loaded scene; templates are such dormant trees.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            // Queries keep colliders by layer.
            Engine?.Physics.LayerChanged();
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene holding this object; null for a template or a detached copy.</summary>
    public Scene? Scene { get; private set; }

    public GameEngine? Engine => Scene?.Engine;

    /// <summary>The engine of the last scene it was in, so the disable and destroy messages still go
    /// out after it has been moved under a detached tree.</summary>
    internal GameEngine? HomeEngine { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, in a loaded scene and not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The object has been removed and must not be used.</summary>
    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>The first match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>The first match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        Engine?.ComponentIndex.Add(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    /// <summary>Sets the active flag of an object outside any scene, where no messages are due.</summary>
    internal void SetActiveSelfDetached(bool active) => _activeSelf = active;

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Puts a dormant root object into a scene as one of its roots.</summary>
    internal void EnterScene(Scene scene)
    {
        SetSceneRecursive(scene);
        RefreshActivity();
    }

    internal void Reparent(Transform? parent)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot move the destroyed object '{Name}'.");
        var oldParent = Transform.Parent;
        if (oldParent is not null)
            oldParent.DetachChild(Transform);
        else
            Scene?.RemoveRoot(this);

        var newScene = parent is null ? Scene : parent.SceneObject.Scene;
        if (parent is not null)
            parent.AttachChild(Transform);
        else
            newScene?.AddRoot(this);

        if (newScene != Scene)
            SetSceneRecursive(newScene);
        RefreshActivity();
    }

    /// <summary>Moves a root object into another scene of the same engine.</summary>
    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"Only root objects change scene; '{Name}' has a parent.");
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        RefreshActivity();
    }

    /// <summary>Recomputes activity from the parent and the scene, sending enable and disable messages.</summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && !IsDestroyed && (parent is null ? Scene?.IsLoaded == true : parent.SceneObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (!active)
            HomeEngine?.Sequences.StopAll(this);
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (active)
                component.Activate();
            else
                component.Deactivate();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.SceneObject.RefreshActivity();
            // A child that left during its own messages shifted its later siblings down by one.
            if (i < Transform.ChildCount && Transform.GetChild(i) != child)
                i--;
        }
    }

    /// <summary>Final removal at the end of a frame: disable, destroy messages, unlink.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // A child's messages may move its siblings away: re-clamp the index after each one.
        for (var i = Transform.ChildCount - 1; i >= 0; i = Math.Min(i, Transform.ChildCount) - 1)
            Transform.GetChild(i).SceneObject.DestroyNow();

        var engine = HomeEngine;
        IsDestroyRequested = true;
        IsDestroyed = true;
        RefreshActivity();
        foreach (var component in _components)
            component.DestroyNow(engine);

        if (Transform.Parent is not null)
            Transform.Parent.DetachChild(Transform);
        else
            Scene?.RemoveRoot(this);
        Scene = null;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        if (scene?.Engine != Scene?.Engine)
        {
            foreach (var component in _components)
            {
                component.IndexedIn?.Remove(component);
                if (!component.IsDestroyed)
                    scene?.Engine.ComponentIndex.Add(component);
            }
        }
        Scene = scene;
        if (scene is not null)
            HomeEngine = scene.Engine;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }
}
