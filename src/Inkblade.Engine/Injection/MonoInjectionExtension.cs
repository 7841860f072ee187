using Inkblade.Engine.Core;

namespace Inkblade.Engine.Injection;

public static class MonoInjectionExtension
{
    /// <summary>Fills the component's empty marked fields from its scene's container; a component calls it first thing in Start.</summary>
    public static void Inject(this Component component) =>
        SceneContext.ContainerOf(component.SceneObject.Scene)?.Inject(component);
}
