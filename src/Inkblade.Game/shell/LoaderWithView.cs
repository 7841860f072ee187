using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>A scene loader that shows the loading view and stops time from the request until the load begins.</summary>
public abstract class LoaderWithView : Behaviour, ISceneLoader, IDisposable
{
    [Inject] protected LoaderView? loadingView;

    protected string nameOfTheLoadedScene = "";
    protected LoadSceneMode loadSceneMode;

    public void StartLoad(string sceneName, LoadSceneMode mode)
    {
        loadingView?.Load();
        Time.TimeScale = 0f;
        nameOfTheLoadedScene = sceneName;
        loadSceneMode = mode;
        LoadNextLevel();
    }

    /// <summary>Performs the pending request.</summary>
    public abstract void LoadNextLevel();

    public void Dispose() => loadingView = null;
}
