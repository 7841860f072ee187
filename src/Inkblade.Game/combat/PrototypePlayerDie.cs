/*
 * Turns the player's first collision with an enemy-tagged object into a lost game: the body is
 * taken out of the physics, then the loose controller is told. A flag, cleared whenever the
 * component is enabled, keeps further collisions from reporting the loss again.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Physics2D;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>In 2D prototype levels, the first touch of a body tagged "Enemy" loses the game.</summary>
public sealed class PrototypePlayerDie : Behaviour
{
    public const string EnemyTag = "Enemy";

    public Collider2D? heroCollider2D;
    public Rigidbody2D? heroRigidbody2D;

    [Inject] private GameLooseController? gameLooseController;

    private bool isDie;

    public bool IsDie => isDie;

    protected override void OnEnable() => isDie = false;

    protected override void Start() => this.Inject();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isDie || !collision.SceneObject.CompareTag(EnemyTag))
            return;
        // Set before the loss is reported, so a collision arriving during that call is already
        // ignored.
        isDie = true;
        if (heroCollider2D is not null)
            heroCollider2D.Enabled = false;
        if (heroRigidbody2D is not null)
            heroRigidbody2D.IsKinematic = true;
        gameLooseController?.LooseGame();
    }
}
