using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>Kills what falls in: the hero dies, an enemy takes the one hit that kills it.</summary>
public sealed class DeadZone : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.SceneObject;
        if (entered.CompareTag(PlayerTag))
            entered.GetComponent<Hero>()?.Die();
        entered.GetComponent<PrototypeEnemy>()?.Hit();
    }
}
