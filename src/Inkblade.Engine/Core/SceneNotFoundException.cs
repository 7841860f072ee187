/*
 * Reports a failed scene look-up: loads list the registered names as known, unloads the loaded
 * ones.
 */
namespace Inkblade.Engine.Core;

public sealed class SceneNotFoundException(string sceneName, IEnumerable<string> known)
    : Exception($"Scene '{sceneName}' cannot be loaded: no scene of that name exists (known scenes: {string.Join(", ", known)}).")
{
    public string SceneName { get; } = sceneName;
}
