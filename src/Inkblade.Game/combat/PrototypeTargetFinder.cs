using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>The nearest of the objects with a given tag inside this object's trigger.</summary>
public sealed class PrototypeTargetFinder : Behaviour
{
    public string targetTag = "Player";

    private readonly List<Transform> targetList = [];

    /// <summary>The nearest listed object, the earliest entered among equals; none when the list is empty.</summary>
    public Transform? GetTarget()
    {
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        var origin = Transform.Position;
        foreach (var candidate in targetList)
        {
            var distance = Vector3.DistanceSquared(origin, candidate.Position);
            if (distance < best)
            {
                nearest = candidate;
                best = distance;
            }
        }
        return nearest;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(targetTag))
            targetList.Add(other.Transform);
    }

    protected override void OnTriggerExit(Collider other) => targetList.Remove(other.Transform);
}
