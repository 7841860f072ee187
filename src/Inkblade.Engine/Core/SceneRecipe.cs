namespace Inkblade.Engine.Core;

/// <summary>
/// How a scene is built: named steps that create its objects. An asynchronous load runs one step a
/// frame and reports the share of steps done as its progress.
/// </summary>
public sealed class SceneRecipe
{
    private readonly Func<IReadOnlyList<Action<Scene>>> _newSteps;

    public SceneRecipe(string name, IReadOnlyList<Action<Scene>> steps)
        : this(name, () => steps)
    {
    }

    /// <summary>A recipe whose steps are made afresh for every load, so they may share what one build makes.</summary>
    public SceneRecipe(string name, Func<IReadOnlyList<Action<Scene>>> newSteps)
    {
        Name = name;
        _newSteps = newSteps;
    }

    public string Name { get; }

    /// <summary>The steps of one load.</summary>
    public IReadOnlyList<Action<Scene>> NewSteps() => _newSteps();
}
