using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Modes.Character;

/// <summary>Shifts each finished part in its slot so the point where it joins the body sits at the slot's origin.</summary>
public sealed class PartAnchor : PlacedObjectHandler
{
    /// <summary>The joining point in the placed part's frame, already at the part's scale.</summary>
    public Vector3 Anchor { get; set; }

    protected override void Placed(SceneObject placed) => placed.Transform.LocalPosition = -Anchor;
}
