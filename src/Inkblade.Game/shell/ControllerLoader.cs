using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>Loads a scene at once behind the loading view.</summary>
public class ControllerLoader : LoaderWithView
{
    public override void LoadNextLevel()
    {
        Log.Info(LoadingLog.Started);
        Time.TimeScale = 1f;
        Scenes.LoadScene(nameOfTheLoadedScene, loadSceneMode);
        loadingView?.Unload();
        Log.Info(LoadingLog.Finished);
    }

    protected override void Start() => this.Inject();
}
