using System.Numerics;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;

namespace Inkblade.Autoplay;

/// <summary>
/// Picks the way to run, on the ground plane: toward the goal, among sixteen headings and the
/// straight one, leaving out every heading whose next steps have no ground under them, or none where
/// the hero feels for it (half a unit ahead along +z). When the hero stands still although it runs,
/// it tries sideways for a while, as a person walks around a crate.
/// </summary>
internal sealed class Steering(PhysicsWorld physics)
{
    public const int Headings = 16;

    /// <summary>How far ahead the ground is checked, in world units.</summary>
    public static readonly float[] Lookahead = [0.6f, 1.2f];

    /// <summary>Layers that count as ground: the level's ground and props.</summary>
    public const int GroundMask = 1 << 0;

    /// <summary>Where the hero itself feels for ground, from its feet: a gap there starts its fall.</summary>
    private static readonly Vector3 FeltAhead = new(0f, 0f, Hero.GroundProbeAhead);

    private const float ProbeHeight = 1.5f;
    private const float ProbeDepth = 3f;

    /// <summary>Ground lower than this under the hero's feet is a drop.</summary>
    private const float MaxDrop = 0.6f;

    private const int StuckFrames = 45;
    private const float StuckDistance = 0.15f;
    private const int DetourFrames = 50;

    private Vector3 _heading;
    private Vector3 _lastCheckPosition;
    private int _framesSinceCheck;
    private int _detourFrames;
    private float _detourSign = 1f;

    public void Reset()
    {
        _heading = Vector3.Zero;
        _framesSinceCheck = 0;
        _detourFrames = 0;
    }

    /// <summary>The unit heading on the ground plane to run along this frame, or zero to stand.</summary>
    public Vector3 Choose(Vector3 hero, Vector3 goal, Func<Vector3, bool>? isHazard = null)
    {
        var toGoal = Flat(goal - hero);
        if (toGoal.LengthSquared() < 1e-6f)
            return Vector3.Zero;
        var want = Vector3.Normalize(toGoal);
        TrackProgress(hero);
        if (_detourFrames > 0)
        {
            _detourFrames--;
            want = Vector3.Normalize(want * 0.3f + new Vector3(-want.Z, 0f, want.X) * _detourSign);
        }

        var best = Vector3.Zero;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i <= Headings; i++)
        {
            var heading = i == Headings ? want : Heading(i);
            var score = Vector3.Dot(heading, want) + (Vector3.Dot(heading, _heading) > 0.99f ? 0.05f : 0f);
            if (score > bestScore && IsSafe(hero, heading, isHazard))
            {
                best = heading;
                bestScore = score;
            }
        }
        _heading = best;
        return best;
    }

    /// <summary>Whether ground carries the hero at each checked distance along the heading.</summary>
    public bool IsSafe(Vector3 hero, Vector3 heading, Func<Vector3, bool>? isHazard = null)
    {
        foreach (var distance in Lookahead)
        {
            var at = hero + heading * distance;
            if (!HasGround(at) || !HasGround(at + FeltAhead) || (isHazard?.Invoke(at) ?? false))
                return false;
        }
        return true;
    }

    public bool HasGround(Vector3 at) =>
        physics.Raycast(at + new Vector3(0f, ProbeHeight, 0f), -Vector3.UnitY, out var hit, ProbeDepth, GroundMask, hitTriggers: false)
        && hit.Point.Y > at.Y - MaxDrop;

    private static Vector3 Heading(int i)
    {
        var angle = i * MathF.Tau / Headings;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void TrackProgress(Vector3 hero)
    {
        if (++_framesSinceCheck < StuckFrames)
            return;
        if (_heading != Vector3.Zero && Vector3.Distance(Flat(hero), Flat(_lastCheckPosition)) < StuckDistance && _detourFrames == 0)
        {
            _detourFrames = DetourFrames;
            _detourSign = -_detourSign;
        }
        _lastCheckPosition = hero;
        _framesSinceCheck = 0;
    }
}
