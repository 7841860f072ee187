using System.Runtime.CompilerServices;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Injection;

/// <summary>
/// A scene's composition root: when it wakes it sets up the scene's container; when it starts it
/// runs <see cref="Init"/>; when it is destroyed with its scene the container is torn down.
/// </summary>
public abstract class SceneContext : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, DiContainer> Containers = new();

    protected DiContainer? Container { get; private set; }

    /// <summary>The container of a scene, if its composition root has woken.</summary>
    public static DiContainer? ContainerOf(Scene? scene) =>
        scene is not null && Containers.TryGetValue(scene, out var container) ? container : null;

    /// <summary>Creates the container and makes the bindings.</summary>
    protected abstract void SetupContainers();

    /// <summary>Runs once when the root starts, after every object of the scene has woken.</summary>
    protected virtual void Init() { }

    /// <summary>Creates this scene's container; bindings follow.</summary>
    protected DiContainer CreateContainer()
    {
        var scene = SceneObject.Scene!;
        Container = new DiContainer(scene);
        Containers.AddOrUpdate(scene, Container);
        return Container;
    }

    protected override void Awake() => SetupContainers();

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (Container is null)
            return;
        var scene = Container.Scene;
        if (Containers.TryGetValue(scene, out var registered) && registered == Container)
            Containers.Remove(scene);
        Container.Dispose();
    }
}
