using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Autoplay;

/// <summary>
/// Where the hero should be heading: the fight as a player plans it, from what can be seen of the
/// level. The way there is the steering's business.
/// </summary>
internal sealed class FightPlan(GameLook look, Hazards hazards, GatePlanner gates)
{
    /// <summary>Share of the full health at which the hero falls back to wait for its refill.</summary>
    public const float FallBackHealth = 0.4f;

    /// <summary>While falling back, an enemy that can walk and comes this near is fought, not fled.</summary>
    public const float FollowerReach = 9f;

    private const float HomeReach = 0.8f;

    private bool _fallingBack;

    /// <summary>Forgets the last level's plan.</summary>
    public void Reset() => _fallingBack = false;

    /// <summary>
    /// The nearest living enemy with no closed gate in the way; when every one is behind a closed
    /// gate, the plate that opens the gate before the nearest of them. Low on health, the hero falls
    /// back to where it started until its health has refilled, turning only on enemies that follow.
    /// </summary>
    public Vector3? Goal(Vector3 hero)
    {
        hazards.Goal = null;
        if (IsFallingBack())
            return FallBack(hero);
        var enemies = look.Enemies;
        Vector3? reachable = null, blocked = null;
        float reachableDistance = float.PositiveInfinity, blockedDistance = float.PositiveInfinity;
        SceneObject? blockingGate = null;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!GameLook.IsAlive(enemy))
                continue;
            var at = enemy.Transform.Position;
            var distance = Vector3.DistanceSquared(at, hero);
            if (distance >= reachableDistance)
                continue;
            if (gates.ClosedGateBetween(hero, at) is { } gate)
            {
                if (distance < blockedDistance)
                    (blocked, blockedDistance, blockingGate) = (at, distance, gate);
                continue;
            }
            (reachable, reachableDistance) = (at, distance);
        }
        if (reachable is not null || blockingGate is null)
            return reachable;
        if (gates.PlateFor(blockingGate, hero) is not { } plate)
            return blocked;
        hazards.Goal = plate;
        return plate.Transform.Position;
    }

    /// <summary>Falls back at <see cref="FallBackHealth"/> of the full health, and goes on once it is full again.</summary>
    private bool IsFallingBack()
    {
        if (look.Health is not { } health)
            return false;
        if (health.Hp <= health.maxHp * FallBackHealth)
            _fallingBack = true;
        else if (health.Hp >= health.maxHp)
            _fallingBack = false;
        return _fallingBack;
    }

    /// <summary>The nearest enemy that can follow and is close, to be fought; else the start, out of the turrets' reach.</summary>
    private Vector3? FallBack(Vector3 hero)
    {
        var enemies = look.Enemies;
        Vector3? follower = null;
        var best = FollowerReach * FollowerReach;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!GameLook.IsAlive(enemy) || enemy.OnlyRotateMode)
                continue;
            var at = enemy.Transform.Position;
            var distance = Vector3.DistanceSquared(at, hero);
            if (distance < best && gates.ClosedGateBetween(hero, at) is null)
                (follower, best) = (at, distance);
        }
        if (follower is not null)
            return follower;
        var home = look.HeroStart;
        return Vector3.DistanceSquared(home, hero) > HomeReach * HomeReach ? home : null;
    }
}
