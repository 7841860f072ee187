using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>
/// Composition root of a scene: creates the container when the scene wakes and makes the bindings
/// group by group. Bound instances are injected as they are bound, so later groups and rows may
/// depend on earlier ones, never the other way round.
/// </summary>
public abstract class BaseMainContext : SceneContext
{
    protected override void SetupContainers()
    {
        CreateContainer();
        BindConfigs();
        BindComponents();
        BindView();
        BindManagers();
        BindModels();
        BindControllers();
        BindCommands();
    }

    protected override void Init() { }

    protected virtual void BindCommands() { }

    protected virtual void BindView() { }

    protected virtual void BindManagers() { }

    protected virtual void BindConfigs() { }

    protected virtual void BindModels() { }

    protected virtual void BindControllers() { }

    protected virtual void BindComponents() { }
}
