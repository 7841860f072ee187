namespace Inkblade.Engine.Core;

public enum SceneState
{
    /// <summary>Being built: its objects exist but stay dormant.</summary>
    Loading,
    Loaded,
    Unloading,
    Unloaded,
}

/// <summary>A set of root objects that load and unload together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameEngine engine, string name, SceneState state)
    {
        Engine = engine;
        Name = name;
        State = state;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    public SceneState State { get; internal set; }

    public bool IsLoaded => State == SceneState.Loaded;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>A new empty root object; it wakes at once when the scene is loaded.</summary>
    public SceneObject CreateObject(string name)
    {
        var sceneObject = new SceneObject(name);
        Add(sceneObject);
        return sceneObject;
    }

    /// <summary>Puts a detached object tree into this scene as a root; it wakes if the scene is loaded.</summary>
    public void Add(SceneObject root)
    {
        if (root.Scene is not null || root.Transform.Parent is not null)
            throw new InvalidOperationException($"'{root.Name}' already belongs to a scene or a parent.");
        _roots.Add(root);
        root.EnterScene(this);
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    /// <summary>Wakes every object built while loading, in the order they were added.</summary>
    internal void Activate()
    {
        State = SceneState.Loaded;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            root.RefreshActivity();
            // A root that moved away while waking (kept across loads, reparented) shifted the rest down.
            if (i < _roots.Count && _roots[i] != root)
                i--;
        }
    }
}
