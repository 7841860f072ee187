namespace Inkblade.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene.</summary>
    Single,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,
}

/// <summary>
/// An asynchronous load or unload. While loading, <see cref="Progress"/> rises from 0 to 0.9; when
/// the scene is activated it is 1 and <see cref="IsDone"/> is true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, IReadOnlyList<Action<Scene>>? steps, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
        Mode = mode;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Scene Scene { get; }

    /// <summary>Null for an unload.</summary>
    internal IReadOnlyList<Action<Scene>>? Steps { get; }

    internal LoadSceneMode Mode { get; }

    internal int StepsDone { get; set; }
}
