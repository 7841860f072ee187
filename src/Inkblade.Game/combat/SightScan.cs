using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// The sight rays the sphere finders of one enemy share: once a frame, one ray toward each
/// candidate within the widest reach of the finders, kept as the distance to the nearest thing in
/// the way. A finder with a shorter reach casts a shorter piece of the same ray, so that distance
/// answers it too; what the scan does not hold (another place, another frame, a target that
/// moved since) the finder casts itself.
/// </summary>
public sealed class SightScan : Component
{
    private readonly List<Collider> found = [];
    private readonly List<Sight> sights = [];
    private int frame = -1;
    private Vector3 origin;
    private int enemyLayer;
    private int mapLayer;

    /// <summary>The widest reach of the finders that use it.</summary>
    public float reach;

    /// <summary>
    /// Whether the candidate at <paramref name="position"/> is in sight along a ray of
    /// <paramref name="length"/>, if the scan from <paramref name="from"/> of this frame knows.
    /// </summary>
    public bool TryInSight(Vector3 from, int targets, int obstacles, Collider candidate, Vector3 position, float length, out bool inSight)
    {
        inSight = false;
        if (frame != Time.FrameCount || from != origin || targets != enemyLayer || obstacles != mapLayer)
            Refresh(from, targets, obstacles);
        foreach (var sight in sights)
        {
            if (sight.Collider != candidate || sight.Position != position || length > sight.Length)
                continue;
            inSight = !(sight.BlockedAt <= length);
            return true;
        }
        return false;
    }

    private void Refresh(Vector3 from, int targets, int obstacles)
    {
        frame = Time.FrameCount;
        origin = from;
        enemyLayer = targets;
        mapLayer = obstacles;
        sights.Clear();
        Physics.OverlapSphere(from, reach, found, targets);
        var lift = new Vector3(0f, TargetFinderSphere3D.SightRayLift, 0f);
        foreach (var candidate in found)
        {
            var position = candidate.Transform.Position;
            var toCandidate = position - from;
            var length = MathF.Min(reach / 2f, toCandidate.Length());
            var blockedAt = Physics.Raycast(from + lift, toCandidate, out var hit, length, obstacles, hitTriggers: false)
                ? hit.Distance
                : float.PositiveInfinity;
            sights.Add(new Sight(candidate, position, length, blockedAt));
        }
        found.Clear();
    }

    private readonly record struct Sight(Collider Collider, Vector3 Position, float Length, float BlockedAt);
}
