using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>
/// Loads a scene over several frames behind the loading view, reporting progress every frame.
/// Time stands still from the request until the load begins.
/// </summary>
public class ControllerAsyncLoader : Behaviour, ISceneLoader, IDisposable
{
    [Inject] private LoaderView? loadingView;

    private ILoadingProgressListener? loadingProgressListener;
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

    public virtual void LoadNextLevel() => StartSequence(Loading());

    public void Dispose() => loadingView = null;

    protected override void Start() =>
        loadingProgressListener = loadingView?.SceneObject.GetComponent<ILoadingProgressListener>();

    private IEnumerator<Wait> Loading()
    {
        Log.Info(LoadingLog.Started);
        Time.TimeScale = 1f;
        var operation = Scenes.LoadSceneAsync(nameOfTheLoadedScene, loadSceneMode);
        while (true)
        {
            if (operation.IsDone)
            {
                Log.Info(LoadingLog.Finished);
                loadingView?.Unload();
                yield break;
            }
            // The engine's progress stops at 0.9 until activation; stretch it over the whole bar.
            loadingProgressListener?.SetLoadingProgress(Math.Clamp(operation.Progress / 0.9f, 0f, 1f));
            yield return Wait.Frame;
        }
    }
}
