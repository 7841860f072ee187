using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;

namespace Inkblade.Game.Combat;

/// <summary>Gives 2D prototype levels the player's body.</summary>
public sealed class PlayerMain : Component
{
    public Rigidbody2D? PlayerRigidbody2D { get; private set; }

    protected override void Awake() => PlayerRigidbody2D = GetComponent<Rigidbody2D>();
}
