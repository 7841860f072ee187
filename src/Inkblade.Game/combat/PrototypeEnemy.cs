using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Physics;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Combat;

/// <summary>
/// An enemy's brain. It waits until its movement is switched on, then every physics step chases its
/// finder's target over the ground, turning toward it; it stops when the target is lost and falls
/// for good when the ground is gone. The player's weapon kills it at the first touch: it drops its
/// coins, plays its death sound, goes limp, bursts apart and reports <see cref="OnDied"/> once.
/// </summary>
public sealed class PrototypeEnemy : Behaviour
{
    public const string WeaponTag = "weapon";
    public const float GroundProbeLength = 1.11f;
    public const float FallSpeed = 5f;
    public const float DieVolume = 0.8f;
    public const float CoinMinRadius = 0.5f;
    public const float CoinMaxRadius = 1.5f;

    /// <summary>Chasing happens only while this is on.</summary>
    public bool moveIsOn;
    public int killReward = 1;
    public float SPEED = 1f;
    public Rigidbody? rb;
    public EnemyAnimController? enemyAnimController;
    public RigidbodyController? rigidbodyController;
    public TargetFinderBase? targetFinder;
    public SceneObject? attackLogic;
    public RotateToTargetState? rotateToTargetState;
    public DestroyEffect? destroyEffect;
    /// <summary>Layers that count as ground.</summary>
    public int ground = 1;
    public SceneObject? shadow;
    public SoundsQueue? dieSounds;
    /// <summary>Turns toward the target but never moves.</summary>
    public bool OnlyRotateMode;
    /// <summary>The enemy's own solid shape; off once dead, so the empty body blocks nobody.</summary>
    public Collider? bodyCollider;
    /// <summary>How far below its start an enemy counts as fallen out of the level (killed as by a dead zone).</summary>
    public float fallOutDepth = 6f;

    [Inject] private SoundAudioSystem? soundAudioSystem;
    [Inject] private CoinPickupDispenser? coinPickupDispenser;

    private Transform? target;
    private Vector3 moveVec;
    private int hp = 1;
    private bool isDie;
    private bool isFalling;
    private float startY;

    public event Action? OnDied;

    public bool IsDie => isDie;

    public bool IsFalling => isFalling;

    public Vector3 MoveVec => moveVec;

    public void StopMove()
    {
        moveIsOn = false;
        enemyAnimController?.PlayIdleAnim();
    }

    public void ResumeMove()
    {
        moveIsOn = true;
        enemyAnimController?.PlayRunAnim();
    }

    /// <summary>One hit; with a single hit point, the first one kills. The dead ignore hits.</summary>
    public void Hit()
    {
        if (isDie)
            return;
        hp--;
        if (hp <= 0)
            Die();
    }

    public void Enable() => Enabled = true;

    public void Disable()
    {
        Enabled = false;
        if (rb is not null)
            rb.Velocity = Vector3.Zero;
    }

    protected override void Start()
    {
        this.Inject();
        startY = Transform.Position.Y;
        rigidbodyController?.Freeze();
    }

    protected override void FixedUpdate()
    {
        if (isDie)
            return;
        // Nothing under the level may keep it from being won: an enemy that drops out dies.
        if (Transform.Position.Y < startY - fallOutDepth)
        {
            Hit();
            return;
        }
        if (!moveIsOn || isFalling)
            return;

        target = targetFinder is not null && targetFinder.TargetFound() ? targetFinder.target : null;
        if (target is null)
        {
            enemyAnimController?.PlayIdleAnim();
            SetVelocity(Vector3.Zero);
            return;
        }
        enemyAnimController?.PlayRunAnim();

        var position = Transform.Position;
        if (Physics.Raycast(position, -Vector3.UnitY, out _, GroundProbeLength, ground, hitTriggers: false))
        {
            moveVec.Y = 0f;
        }
        else
        {
            moveVec.Y = -FallSpeed;
            SetVelocity(new Vector3(moveVec.X, -FallSpeed, moveVec.Z));
            isFalling = true;
            enemyAnimController?.FallAnim();
        }

        rotateToTargetState?.RotateToTarget(target);
        if (OnlyRotateMode)
            return;

        var away = position - target.Position;
        away.Y = 0f;
        // A target standing on the enemy gives no direction: it holds still instead of dividing by zero.
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
        moveVec = new Vector3(-d.X * SPEED, 0f, -d.Z * SPEED);
        SetVelocity(moveVec);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(WeaponTag))
            Hit();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(WeaponTag))
            Hit();
    }

    private void Die()
    {
        if (isDie)
            return;
        attackLogic?.SetActive(false);
        if (dieSounds?.GetSound() is { } clip)
            soundAudioSystem?.PlaySound(clip, DieVolume, false, false);
        if (killReward > 0)
            coinPickupDispenser?.CreateCoins(killReward, Transform.Position, CoinMinRadius, CoinMaxRadius);
        if (targetFinder is not null)
        {
            targetFinder.SceneObject.SetActive(false);
            targetFinder.ClearTarget();
        }
        if (rotateToTargetState is not null)
            rotateToTargetState.Enabled = false;
        enemyAnimController?.PlayDieAnim();
        rigidbodyController?.UnFreeze();
        destroyEffect?.StartDestroyEffect();
        shadow?.SetActive(false);
        isDie = true;
        Disable();
        // The empty root stays where it died: a moving parent would drag the freed parts along.
        if (rb is not null)
            rb.IsKinematic = true;
        if (bodyCollider is not null)
            bodyCollider.Enabled = false;
        OnDied?.Invoke();
    }

    private void SetVelocity(Vector3 velocity)
    {
        if (rb is not null)
            rb.Velocity = velocity;
    }
}
