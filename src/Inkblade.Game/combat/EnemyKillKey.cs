using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Game.Combat;

/// <summary>
/// Developer runs only: while A is held, every moving enemy takes a hit each physics step, so a
/// level can be won without a fight.
/// </summary>
public sealed class EnemyKillKey : Behaviour
{
    public const Key KillKey = Key.A;

    protected override void FixedUpdate()
    {
        if (!Input.GetKey(KillKey))
            return;
        foreach (var enemy in FindObjectsOfType<PrototypeEnemy>())
        {
            if (enemy.moveIsOn && !enemy.IsFalling)
                enemy.Hit();
        }
    }
}
