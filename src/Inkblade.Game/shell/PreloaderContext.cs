namespace Inkblade.Game.Shell;

/// <summary>Composition root of the preloader: the loading view, the scene loader and the state manager.</summary>
public sealed class PreloaderContext : BaseMainContext
{
    public LoaderView? loaderView;

    protected override void BindView() => Container!.BindInstance(loaderView);

    protected override void BindControllers()
    {
        Container!.BindNewSceneObject<ISceneLoader, ControllerAsyncLoader>();
        Container.BindNewSceneObject<StateManager>();
    }
}
