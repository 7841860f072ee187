using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

// Contract only; the hero work fills it in.
public sealed class Hero : Behaviour
{
    public void Die() { }
}
