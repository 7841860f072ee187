using System.Numerics;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;

namespace Inkblade.Autoplay;

/// <summary>
/// Places the hero must not step into: dead zones, and pressure plates that would still act, other
/// than the one it is heading for (a plate turns its gate at every entry, so stepping on one again
/// would shut a gate it opened). A plate the hero already stands on does not count: stepping off it
/// does nothing.
/// </summary>
internal sealed class Hazards(PhysicsWorld physics)
{
    /// <summary>How near a checked point may come to a hazard: about the hero's half width and a margin.</summary>
    public const float Reach = 0.6f;

    private static readonly Vector3 Lift = new(0f, 0.4f, 0f);

    private readonly List<Collider> _found = [];
    private readonly List<Collider> _standingIn = [];

    /// <summary>The plate the hero is sent to, which is not a hazard.</summary>
    public InteractiveButton3D? Goal { get; set; }

    /// <summary>Notes the triggers the hero stands in now, before the checks of this frame.</summary>
    public void Update(Vector3 hero)
    {
        _standingIn.Clear();
        physics.OverlapSphere(hero + Lift, 0.3f, _standingIn, hitTriggers: true);
    }

    /// <summary>A plate that works once and has worked is floor like any other.</summary>
    private static bool WouldAct(InteractiveButton3D plate) => plate.ineractableObject is not null && (plate.multiplyButton || !plate.isUsed);

    public bool IsHazard(Vector3 at)
    {
        _found.Clear();
        physics.OverlapSphere(at + Lift, Reach, _found, hitTriggers: true);
        foreach (var collider in _found)
        {
            if (!collider.IsTrigger)
                continue;
            if (collider.GetComponent<DeadZone>() is not null)
                return true;
            if (collider.GetComponent<InteractiveButton3D>() is { } plate && WouldAct(plate) && plate != Goal && !_standingIn.Contains(collider))
                return true;
        }
        return false;
    }
}
