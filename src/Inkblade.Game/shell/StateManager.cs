using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>Switches scenes through the bound scene loader.</summary>
public sealed class StateManager : Behaviour
{
    [Inject] private ISceneLoader? loader;

    private string? currentSceneName;

    public string? CurrentSceneName => currentSceneName;

    /// <summary>Replaces every loaded scene by the named one.</summary>
    public void ChangeScene(string sceneName)
    {
        currentSceneName = sceneName;
        loader?.StartLoad(sceneName, LoadSceneMode.Single);
    }

    /// <summary>Loads the named scene next to the loaded ones, optionally unloading the current one first.</summary>
    public void AddScene(string sceneName, bool unloadCurrentScene)
    {
        Log.Info("ADDSCENE" + sceneName);
        if (unloadCurrentScene && currentSceneName is not null)
            UnloadCurrentScene();
        currentSceneName = sceneName;
        loader?.StartLoad(sceneName, LoadSceneMode.Additive);
    }

    public void ReloadCurrentScene() => AddScene(currentSceneName!, true);

    public void UnloadCurrentScene()
    {
        Log.Info("UNLOAD" + currentSceneName);
        Scenes.UnloadSceneAsync(currentSceneName!);
    }

    public bool AdditionalScenesIsLoaded() => Scenes.SceneCount > 1;

    public void LoadState(IState state) => state.Load();

    protected override void Start() => this.Inject();
}
