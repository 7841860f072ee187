using System.Numerics;
using Inkblade.Engine.Core;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Modes.Character;

/// <summary>Shifts each finished part in its slot so the point where it joins the body sits at the slot's origin.</summary>
public sealed class PartAnchor : Component
{
    public InkcraftController? Controller { get; set; }

    /// <summary>The joining point in the placed part's frame, already at the part's scale.</summary>
    public Vector3 Anchor { get; set; }

    protected override void Awake()
    {
        if (Controller is not null)
            Controller.OnFinalObjectSpawned += Controller_OnFinalObjectSpawned;
    }

    protected override void OnDestroy()
    {
        if (Controller is not null)
            Controller.OnFinalObjectSpawned -= Controller_OnFinalObjectSpawned;
    }

    private void Controller_OnFinalObjectSpawned(SceneObject placed) => placed.Transform.LocalPosition = -Anchor;
}
