using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>Loads a scene at once behind the loading view.</summary>
public class ControllerLoader : Behaviour, ISceneLoader, IDisposable
{
    [Inject] private LoaderView? loadingView;

    private string nameOfTheLoadedScene = "";
    private LoadSceneMode loadSceneMode;

    public void StartLoad(string sceneName, LoadSceneMode mode)
    {
        loadingView?.Load();
        Time.TimeScale = 0f;
        nameOfTheLoadedScene = sceneName;
        loadSceneMode = mode;
        LoadNextLevel();
    }

    public virtual void LoadNextLevel()
    {
        Log.Info(LoadingLog.Started);
        Time.TimeScale = 1f;
        Scenes.LoadScene(nameOfTheLoadedScene, loadSceneMode);
        loadingView?.Unload();
        Log.Info(LoadingLog.Finished);
    }

    public void Dispose() => loadingView = null;

    protected override void Start() => this.Inject();
}
