using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>Finds the hit receiver behind a collider: on its own object, or on the body it is part of.</summary>
internal static class HitReceiver
{
    public static HitDetector? Of(Collider collider) =>
        collider.GetComponent<HitDetector>() ?? collider.AttachedRigidbody?.GetComponent<HitDetector>();
}
