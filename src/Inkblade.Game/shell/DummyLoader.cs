using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Loads a scene at once, with no view and no change of time scale.</summary>
public sealed class DummyLoader : Behaviour, ISceneLoader
{
    public void StartLoad(string sceneName, LoadSceneMode mode)
    {
        Log.Info(LoadingLog.Started);
        Scenes.LoadScene(sceneName, mode);
        Log.Info(LoadingLog.Finished);
    }
}
