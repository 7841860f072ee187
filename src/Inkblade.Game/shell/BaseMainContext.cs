using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>
/// Composition root of a scene: when the scene wakes it creates the container and makes, in order,
/// the bindings the scene's builders listed. Bound instances are injected as they are bound, so a
/// binding may depend on those above it, never on those below.
/// </summary>
public abstract class BaseMainContext : SceneContext
{
    /// <summary>The scene's wiring, filled by its builders before the scene wakes.</summary>
    public BindingList Bindings { get; set; } = new();

    protected override void SetupContainers() => Bindings.BindAll(CreateContainer());
}
