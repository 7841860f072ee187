using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;

namespace Inkblade.Autoplay;

/// <summary>
/// Sees whether a closed gate stands between the hero and an enemy, and which pressure plate
/// opens it: the plate whose target is that gate, nearest to the hero.
/// </summary>
internal sealed class GatePlanner(GameEngine engine)
{
    /// <summary>Height of the sight line above the feet: below a gate's top, above a fallen turning gate.</summary>
    private static readonly Vector3 Eye = new(0f, 0.8f, 0f);

    private readonly List<RaycastHit> _hits = [];
    private readonly List<InteractiveButton3D> _plates = [];

    /// <summary>The closed gate the straight way from <paramref name="from"/> to <paramref name="to"/> runs into, or null.</summary>
    public SceneObject? ClosedGateBetween(Vector3 from, Vector3 to)
    {
        var line = to - from;
        line.Y = 0f;
        var distance = line.Length();
        if (distance < 1e-3f)
            return null;
        _hits.Clear();
        engine.Physics.RaycastAll(from + Eye, line / distance, _hits, distance, Steering.GroundMask, hitTriggers: false);
        foreach (var hit in _hits)
        {
            if (GateOf(hit.Collider.Transform) is { } gate && IsClosed(gate))
                return gate;
        }
        return null;
    }

    /// <summary>The plate nearest to <paramref name="hero"/> that works <paramref name="gate"/>, or null.</summary>
    public InteractiveButton3D? PlateFor(SceneObject gate, Vector3 hero)
    {
        _plates.Clear();
        engine.Scenes.FindObjectsOfType(_plates);
        InteractiveButton3D? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var plate in _plates)
        {
            if (plate.ineractableObject != gate || (plate.isUsed && !plate.multiplyButton))
                continue;
            var distance = Vector3.DistanceSquared(plate.Transform.Position, hero);
            if (distance < best)
                (nearest, best) = (plate, distance);
        }
        return nearest;
    }

    /// <summary>The gate whose moving part holds this transform, or null: the posts beside a gate do not open.</summary>
    private static SceneObject? GateOf(Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            var holder = t.SceneObject;
            if (holder.GetComponent<InteractiveGate>() is { } sliding)
                return IsUnder(part, sliding.gate) ? holder : null;
            if (holder.GetComponent<InteractiveGateRotate>() is { } turning)
                return IsUnder(part, turning.gate) ? holder : null;
        }
        return null;
    }

    private static bool IsUnder(Transform part, Transform? movingPart)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (t == movingPart)
                return true;
        }
        return false;
    }

    private static bool IsClosed(SceneObject gate) =>
        gate.GetComponent<InteractiveGate>() is { isOpened: false } || gate.GetComponent<InteractiveGateRotate>() is { isOpened: false };
}
