using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Game.Level;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// The player's character: a drag away from where the finger went down steers it at a constant speed
/// along world axes (screen right is +x, screen up is +z); lifting the finger stops it. Ground missing
/// for <see cref="defFallTimeDelay"/> starts a fall that ends in death, and death starts the lose flow.
/// </summary>
public sealed class Hero : Behaviour
{
    /// <summary>
    /// Invoke and CancelInvoke both go by this name, so a resume can only withdraw the pending
    /// death if they share it.
    /// </summary>
    private const string FallDieMethod = nameof(Die);
    public const float FallSpeed = -3f;
    public const float FallDieDelay = 1.5f;
    /// <summary>
    /// Measured along world +z, whichever way the hero faces.
    /// </summary>
    public const float GroundProbeAhead = 0.5f;
    public const float GroundProbeLength = 2f;

    [Inject] private LevelStarter? levelStarter;
    [Inject] private GameLooseController? looseController;
    [Inject] private LevelCameraController? levelCameraController;

    public Animator? animator;
    public Rigidbody? rb;
    public int ground = 1;
    public HeroHP? heroHP;
    public float moveXSpeed = 4f;
    public float moveZSpeed = 4f;
    public float defFallTimeDelay = 1f;

    /// <summary>Solid colliders on these layers stop the hero: it is moved by code and would pass through walls.</summary>
    public int obstacles = 1;

    /// <summary>Half the hero's width, for keeping it off walls.</summary>
    public float bodyRadius = 0.35f;

    /// <summary>Height of the body's middle above the hero's feet, where walls are felt.</summary>
    public float bodyHeight = 0.6f;

    private readonly List<Collider> touching = [];
    /// <summary>
    /// Position at the latest physics step that found ground before a fall; a resume after a fall
    /// returns the hero here.
    /// </summary>
    private Vector3 lastGrounded;
    private Vector3 startMouse;
    /// <summary>
    /// X and Y are screen axes; Y becomes world z when the step is built.
    /// </summary>
    private Vector3 moveVec;
    private float fallSpeed;
    private float fallTimeDelay;
    private Quaternion quaternionRot = Quaternion.Identity;
    private Quaternion defaultRot = Quaternion.Identity;
    private bool isDie;
    private bool gameIsStarted;
    private bool isFalling;
    /// <summary>
    /// Set by FixedUpdate while the probe finds no ground; Update runs fallTimeDelay down only
    /// while it is set.
    /// </summary>
    private bool fallingCheckTimeStart;

    public bool IsDie => isDie;

    public bool IsFalling => isFalling;

    public bool GameIsStarted => gameIsStarted;

    /// <summary>The last ground probe found ground: no fall countdown runs.</summary>
    public bool IsOverGround => !fallingCheckTimeStart && !isFalling;

    /// <summary>Unit drag direction in screen space, or zero.</summary>
    public Vector3 MoveVec => moveVec;

    /// <summary>Kills the hero once: the lose flow starts and the hero takes no more calls.</summary>
    public void Die()
    {
        // Death can come from a DeadZone, from lost health or from the delayed call after a fall;
        // only the first may start the lose flow.
        if (isDie)
            return;
        isDie = true;
        animator?.SetBool("isDie", true);
        looseController?.LooseGame();
        // The event handlers stay attached until OnDestroy, so a resume still reaches the disabled
        // hero.
        Enabled = false;
    }

    protected override void Start()
    {
        // Injection has to precede the null checks below, which would otherwise skip the
        // subscriptions.
        this.Inject();
        defaultRot = Transform.Rotation;
        quaternionRot = defaultRot;
        lastGrounded = Transform.Position;
        fallTimeDelay = defFallTimeDelay;
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
        if (heroHP is not null)
            heroHP.DieAction += HeroHP_DieAction;
        if (levelCameraController is not null)
            levelCameraController.LevelCameraFinishAction += LevelCameraController_LevelCameraFinishAction;
        if (looseController is not null)
            looseController.OnResumed += GameLooseController_OnResumed;
    }

    protected override void OnDestroy()
    {
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
        if (heroHP is not null)
            heroHP.DieAction -= HeroHP_DieAction;
        if (levelCameraController is not null)
            levelCameraController.LevelCameraFinishAction -= LevelCameraController_LevelCameraFinishAction;
        if (looseController is not null)
            looseController.OnResumed -= GameLooseController_OnResumed;
    }

    protected override void Update()
    {
        // Steering ends with the fall but moveVec keeps its value, so FixedUpdate carries the hero
        // onward while it drops.
        if (isDie || isFalling)
            return;
        Steer();
        if (!gameIsStarted)
            return;
        if (fallingCheckTimeStart)
        {
            fallTimeDelay -= Time.DeltaTime;
            if (fallTimeDelay <= 0f)
            {
                Log.Info(" FALL TIME END");
                StartFall();
            }
        }
        // Runs after Steer, to cancel the movement Steer has just set from a pointer that is over
        // the interface.
        if (HelpFunc.IsPointerOverUI(Engine))
            ResetMove();
    }

    protected override void FixedUpdate()
    {
        if (!gameIsStarted || isDie)
            return;
        var position = rb?.Position ?? Transform.Position;
        var probe = position + new Vector3(0f, 0f, GroundProbeAhead);
        // Trigger volumes do not count as ground. Until StartFall runs, fallSpeed is 0 and the
        // hero walks level over a gap: at 4 units per second and a delay of 1 second it can cross
        // about 4 units.
        if (!Physics.Raycast(probe, -Vector3.UnitY, out _, GroundProbeLength, ground, hitTriggers: false))
        {
            Log.Info("TRY FALL");
            if (!fallingCheckTimeStart)
            {
                fallingCheckTimeStart = true;
                fallTimeDelay = defFallTimeDelay;
            }
        }
        else
        {
            // Ground met during a fall neither ends the fall nor moves the return point.
            if (!isFalling)
                lastGrounded = position;
            if (fallingCheckTimeStart)
            {
                fallingCheckTimeStart = false;
                fallTimeDelay = defFallTimeDelay;
            }
        }

        var dt = Time.FixedDeltaTime;
        // Since moveVec has length 1, equal axis speeds give the same pace in all directions:
        // (0.6, 0.8) at 4 and 4 yields 2.4 and 3.2 units per second, 4 in total.
        var step = Blocked(position, new Vector3(moveVec.X * moveXSpeed * dt, 0f, moveVec.Y * moveZSpeed * dt));
        var next = position + step + new Vector3(0f, fallSpeed * dt, 0f);
        if (rb is not null)
        {
            rb.Position = next;
            rb.Rotation = quaternionRot;
        }
        else
        {
            Transform.SetPositionAndRotation(next, quaternionRot);
        }
    }

    private void LevelStarter_LevelStarted() => quaternionRot = defaultRot;

    /// <summary>
    /// Movement waits for the camera to finish, not for LevelStarted, which only resets the facing.
    /// </summary>
    private void LevelCameraController_LevelCameraFinishAction() => gameIsStarted = true;

    private void HeroHP_DieAction() => Die();

    /// <summary>A paid resume takes the death back: full health, standing where the ground last held it.</summary>
    private void GameLooseController_OnResumed()
    {
        if (!isDie && !isFalling)
            return;
        // A resume may arrive during a fall, before the delayed Die; left pending, that call would
        // kill the revived hero.
        CancelInvoke(FallDieMethod);
        if (isFalling)
            Transform.Position = lastGrounded;
        isDie = false;
        isFalling = false;
        fallSpeed = 0f;
        fallingCheckTimeStart = false;
        fallTimeDelay = defFallTimeDelay;
        moveVec = Vector3.Zero;
        animator?.SetBool("isDie", false);
        animator?.SetBool("isFall", false);
        animator?.SetBool("isRun", false);
        // HeroHP ignores hits at zero health or below, so refilling also makes the hero vulnerable
        // again.
        if (heroHP is not null)
            heroHP.Hp = heroHP.maxHp;
        Enabled = true;
    }

    private void Steer()
    {
        var input = Input;
        var pointer = PointerPosition(input);
        if (PointerWentDown(input))
            startMouse = pointer;
        if (PointerHeld(input))
        {
            var drag = pointer - startMouse;
            // Only the direction of the drag counts, not its length. Normalizing a zero vector
            // would give NaN and spoil the position.
            moveVec = drag.LengthSquared() > 0f ? Vector3.Normalize(drag) : Vector3.Zero;
            if (gameIsStarted)
            {
                animator?.SetBool("isRun", true);
                var t = Time.DeltaTime;
                // Scaled by the axis speeds, so the hero faces its real path even when the two
                // differ.
                quaternionRot = LookRotation(new Vector3(moveVec.X * moveXSpeed * t, 0f, moveVec.Y * moveZSpeed * t));
            }
        }
        if (PointerWentUp(input))
            ResetMove();
    }

    private void ResetMove()
    {
        // StartFall may have run earlier in the same Update; stopping now would take away the
        // drift of the fall.
        if (isFalling)
            return;
        animator?.SetBool("isRun", false);
        if (rb is not null)
            rb.Velocity = Vector3.Zero;
        moveVec = Vector3.Zero;
    }

    private void StartFall()
    {
        if (isFalling)
            return;
        isFalling = true;
        fallSpeed = FallSpeed;
        Log.Info("FAALLLLL");
        animator?.SetBool("isFall", true);
        // At FallSpeed the hero drops about 4.5 units in these 1.5 seconds.
        Invoke(FallDieMethod, FallDieDelay);
    }

    /// <summary>
    /// The part of a horizontal step that keeps the body off solid walls: the whole step, else its x or z
    /// part alone (sliding along the wall), else nothing. Sliceable objects never block: the blade goes through.
    /// </summary>
    private Vector3 Blocked(Vector3 position, Vector3 step)
    {
        if (step == Vector3.Zero || isFalling || Free(position + step))
            return step;
        // Against a wall that blocks z, a step of (0.05, 0, 0.06) becomes (0.05, 0, 0). X is tried
        // first, so it wins where either part alone would fit.
        var alongX = new Vector3(step.X, 0f, 0f);
        if (step.X != 0f && Free(position + alongX))
            return alongX;
        var alongZ = new Vector3(0f, 0f, step.Z);
        if (step.Z != 0f && Free(position + alongZ))
            return alongZ;
        return Vector3.Zero;
    }

    private bool Free(Vector3 feet)
    {
        // With the default sizes the sphere spans 0.25 to 0.95 above the feet, so the floor and
        // anything lower than 0.25 does not block.
        Physics.OverlapSphere(feet + new Vector3(0f, bodyHeight, 0f), bodyRadius, touching, obstacles, hitTriggers: false);
        for (var i = 0; i < touching.Count; i++)
        {
            if (!touching[i].SceneObject.CompareTag(Lighsaber2.SliceableTag))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A zero direction has no facing, so a finger held exactly at its starting point turns the
    /// hero to the identity rotation.
    /// </summary>
    private static Quaternion LookRotation(Vector3 direction) =>
        direction.LengthSquared() > 0f ? Rotations.LookRotation(direction, Vector3.UnitY) : Quaternion.Identity;

    /// <summary>
    /// While any touch exists the mouse is ignored, and only the first touch steers; the three
    /// helpers below choose the same way.
    /// </summary>
    private static Vector3 PointerPosition(PlayerInput input) =>
        input.TouchCount > 0 ? new Vector3(input.GetTouch(0).Position, 0f) : input.MousePosition;

    private static bool PointerWentDown(PlayerInput input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Phase == TouchPhase.Began : input.GetMouseButtonDown(0);

    private static bool PointerHeld(PlayerInput input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled) : input.GetMouseButton(0);

    /// <summary>
    /// A cancelled touch counts as lifted, or the hero would run on after an interruption.
    /// </summary>
    private static bool PointerWentUp(PlayerInput input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled : input.GetMouseButtonUp(0);
}
