namespace Inkblade.Engine.Core;

/// <summary>
/// How a scene is built: named steps that create its objects. An asynchronous load runs one step a
/// frame and reports the share of steps done as its progress.
/// </summary>
public sealed class SceneRecipe(string name, IReadOnlyList<Action<Scene>> steps)
{
    public string Name { get; } = name;

    public IReadOnlyList<Action<Scene>> Steps { get; } = steps;
}
