using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// Switches an enemy's body parts between riding along (kinematic triggers) and free physical bodies.
/// A riding part's trigger meets nothing that listens (the enemy's hits come through its root), so
/// its collider is also off until the parts go free: a crowd keeps its parts out of the broad phase.
/// </summary>
public sealed class RigidbodyController : Component
{
    public Rigidbody[] rigidbodyes = [];
    public Collider[] colliders = [];

    public void Freeze() => Set(frozen: true);

    public void UnFreeze() => Set(frozen: false);

    public void AddForce(Vector3 force, ForceMode mode)
    {
        // Kinematic bodies do not respond to forces, so the parts are freed first. Each body then
        // receives the full force, not a share of it.
        UnFreeze();
        foreach (var body in rigidbodyes)
            body.AddForce(force, mode);
    }

    private void Set(bool frozen)
    {
        foreach (var body in rigidbodyes)
            body.IsKinematic = frozen;
        foreach (var collider in colliders)
        {
            collider.IsTrigger = frozen;
            collider.Enabled = !frozen;
        }
    }
}
