using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Loads a scene over several frames behind the loading view, reporting progress every frame.</summary>
public class ControllerAsyncLoader : LoaderWithView
{
    private ILoadingProgressListener? loadingProgressListener;

    public override void LoadNextLevel() => StartSequence(Loading());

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
