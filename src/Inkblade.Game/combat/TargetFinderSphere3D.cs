using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// Every frame, the nearest collider on the target layers within the reach that is in sight. The
/// sight ray starts a little above the finder and only reaches half the radius, so far obstacles
/// never block.
/// </summary>
public sealed class TargetFinderSphere3D : TargetFinderBase
{
    public const float SightRayLift = 0.3f;

    /// <summary>Layers that block sight.</summary>
    public int mapLayer;

    /// <summary>Its own radius value is the reach; the collider itself may stay disabled.</summary>
    public SphereCollider? colliderRadius;

    /// <summary>Sight rays shared with the other finders of the same enemy, or none.</summary>
    public SightScan? sightScan;

    private readonly List<Collider> found = [];

    protected override void Update()
    {
        target = null;
        if (colliderRadius is null)
            return;
        var radius = colliderRadius.Radius;
        var origin = Transform.Position;
        Physics.OverlapSphere(origin, radius, found, enemyLayer);
        var best = float.PositiveInfinity;
        foreach (var candidate in found)
        {
            var position = candidate.Transform.Position;
            var distance = Vector3.Distance(origin, position);
            if (distance < best && InSight(origin, candidate, position, radius))
            {
                target = candidate.Transform;
                best = distance;
            }
        }
        found.Clear();
    }

    /// <summary>
    /// The ray runs parallel to the line from the finder to the candidate, lifted off it, and ends at
    /// the candidate if that is nearer than half the reach: aimed at a target's feet, or run on past
    /// it, it would strike the ground the target stands on or a wall behind it.
    /// </summary>
    private bool InSight(Vector3 origin, Collider candidate, Vector3 position, float radius)
    {
        var lift = new Vector3(0f, SightRayLift, 0f);
        var toCandidate = position - origin;
        var length = MathF.Min(radius / 2f, toCandidate.Length());
        if (sightScan is not null && sightScan.TryInSight(origin, enemyLayer, mapLayer, candidate, position, length, out var inSight))
            return inSight;
        return !Physics.Raycast(origin + lift, toCandidate, out _, length, mapLayer, hitTriggers: false);
    }
}
