using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Loads a scene by name, in its own way (with or without a view, at once or over frames).</summary>
public interface ISceneLoader
{
    void StartLoad(string sceneName, LoadSceneMode mode);
}
