using System.Numerics;
using Inkblade.Engine.Resources;

namespace Inkblade.Engine.Core;

/// <summary>
/// Loaded scenes of one engine: loading by name (at once or over frames), unloading, the active
/// scene and its change notification, object look-ups across scenes and copies of object trees.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, SceneRecipe> _recipes = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private Scene? _active;
    private Scene? _persistent;

    internal SceneManager(GameEngine engine) => _engine = engine;

    /// <summary>Old active scene, new active scene.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene new objects go into. Before any load it is an empty scene named "Untitled".</summary>
    public Scene ActiveScene => _active ??= CreateLoaded("Untitled");

    /// <summary>Loaded scenes, not counting the one that holds objects kept across loads.</summary>
    public int SceneCount => _loaded.Count;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IEnumerable<string> RegisteredNames => _recipes.Keys;

    /// <summary>The scene of objects kept across loads, once something has been kept.</summary>
    internal Scene? PersistentScene => _persistent;

    public void Register(SceneRecipe recipe) => _recipes[recipe.Name] = recipe;

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Builds and activates the scene now.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = BeginLoad(name, mode);
        while (operation.StepsDone < operation.Steps!.Count)
            RunStep(operation);
        Finish(operation);
        return operation.Scene;
    }

    /// <summary>Builds the scene one step per frame at the end of each frame, then activates it.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = BeginLoad(name, mode);
        _operations.Add(operation);
        return operation;
    }

    /// <summary>Destroys the scene's objects at the end of this frame.</summary>
    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new SceneNotFoundException(name, _loaded.Select(s => s.Name));
        var operation = new SceneLoadOperation(name, scene, null, LoadSceneMode.Additive);
        BeginUnload(scene);
        _operations.Add(operation);
        return operation;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        if (scene == _active)
            return;
        var previous = _active;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Keeps a root object (with its children) alive across single-mode loads.</summary>
    public void DontDestroyOnLoad(SceneObject sceneObject)
    {
        var root = sceneObject.Transform.Root.SceneObject;
        _persistent ??= new Scene(_engine, PersistentSceneName, SceneState.Loaded);
        if (root.Scene != _persistent)
            root.MoveToScene(_persistent);
    }

    /// <summary>The component of that type that entered a loaded scene first; read from the engine's index, no scene walk.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => _engine.ComponentIndex.First<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Adds every match, in the order they entered a scene, to <paramref name="results"/>; allocates nothing.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        _engine.ComponentIndex.Collect(results, includeInactive);

    /// <summary>Copies a tree (a template or a live object) under a parent, or into the active scene.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(original);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies a tree and gives the copy that world position and rotation before it wakes.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(original);
        var t = copy.Transform;
        if (parent is null)
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
        else
        {
            t.LocalPosition = parent.InverseTransformPoint(position);
            t.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        }
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var index = original.SceneObject.IndexOfComponent(original);
        return (T)Instantiate(original.SceneObject, parent).Components[index];
    }

    /// <summary>
    /// Starts unloading every scene, the kept objects' one too; they go at the end of the frame.
    /// Loads still under way stop: their objects never woke, so nothing of theirs needs tearing down.
    /// </summary>
    internal void UnloadAll()
    {
        _operations.Clear();
        foreach (var scene in _loaded.ToList())
            BeginUnload(scene);
        if (_persistent is not null)
            BeginUnload(_persistent);
    }

    internal void EndOfFrame()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var scene = _loaded[i];
            if (scene.State == SceneState.Unloading && scene.RootObjects.Count == 0)
            {
                scene.State = SceneState.Unloaded;
                _loaded.RemoveAt(i);
            }
        }

        for (var i = 0; i < _operations.Count; i++)
        {
            var operation = _operations[i];
            if (operation.Steps is null)
            {
                operation.IsDone = operation.Scene.State == SceneState.Unloaded;
                operation.Progress = operation.IsDone ? 1f : 0f;
            }
            else if (operation.StepsDone < operation.Steps.Count)
            {
                RunStep(operation);
            }
            else
            {
                Finish(operation);
            }
        }
        _operations.RemoveAll(o => o.IsDone);
    }

    private SceneLoadOperation BeginLoad(string name, LoadSceneMode mode)
    {
        if (!_recipes.TryGetValue(name, out var recipe))
            throw new SceneNotFoundException(name, _recipes.Keys);
        var scene = new Scene(_engine, name, SceneState.Loading);
        return new SceneLoadOperation(name, scene, recipe.NewSteps(), mode);
    }

    private void RunStep(SceneLoadOperation operation)
    {
        operation.Steps![operation.StepsDone](operation.Scene);
        operation.StepsDone++;
        operation.Progress = 0.9f * operation.StepsDone / operation.Steps.Count;
    }

    private void Finish(SceneLoadOperation operation)
    {
        var scene = operation.Scene;
        _loaded.Add(scene);
        scene.State = SceneState.Loaded;
        // The new scene is active before its objects wake, so objects they create land in it.
        if (operation.Mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded)
            SetActiveScene(scene);
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded)
            {
                if (old != scene)
                    BeginUnload(old);
            }
        }
        scene.Activate();
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private void BeginUnload(Scene scene)
    {
        if (scene.State != SceneState.Loaded)
            return;
        scene.State = SceneState.Unloading;
        // New objects must not land in a scene that is going: another loaded scene takes over.
        if (scene == _active)
        {
            var next = _loaded.Find(s => s.IsLoaded);
            if (next is not null)
                SetActiveScene(next);
        }
        foreach (var root in scene.RootObjects)
            _engine.Destroy(root);
    }

    private Scene CreateLoaded(string name)
    {
        var scene = new Scene(_engine, name, SceneState.Loaded);
        _loaded.Add(scene);
        return scene;
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        if (parent is null)
            ActiveScene.Add(copy);
        else
            copy.Transform.SetParent(parent, worldPositionStays: false);
    }
}
