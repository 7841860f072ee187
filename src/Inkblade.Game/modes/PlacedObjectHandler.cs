using Inkblade.Engine.Core;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Modes;

/// <summary>A component that takes each object its drawing controller places.</summary>
public abstract class PlacedObjectHandler : Component
{
    public InkcraftController? Controller { get; set; }

    /// <summary>The controller has placed a finished object.</summary>
    protected abstract void Placed(SceneObject placed);

    protected override void Awake()
    {
        if (Controller is not null)
            Controller.OnFinalObjectSpawned += Placed;
    }

    protected override void OnDestroy()
    {
        if (Controller is not null)
            Controller.OnFinalObjectSpawned -= Placed;
    }
}
