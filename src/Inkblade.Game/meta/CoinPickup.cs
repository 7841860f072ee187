using System.Numerics;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Physics;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Meta;

/// <summary>
/// A pooled coin: hops to a spot near where it was dropped, bobs and spins there (or sinks when it
/// landed over a gap), flies to the hero once the hero comes near and adds its value to the coin
/// balance when the hero touches it.
/// </summary>
public sealed class CoinPickup : PoolObject
{
    public const string PlayerTag = "Player";

    /// <summary>Length of the ray down that looks for ground under a landed coin.</summary>
    private const float GroundProbe = 10f;

    /// <summary>The probe starts this far above the coin, so a coin lying on a surface still finds it.</summary>
    private const float ProbeLift = 0.1f;

    private const float SinkSpeed = 4f;
    private const float PickupVolume = 0.6f;

    [Inject] private CoinValueModel? coinValueModel;
    [Inject] private SoundAudioSystem? soundAudioSystem;

    /// <summary>Layers that count as ground to land on.</summary>
    public int ground = 1;
    public JumpOnPosition? jumpOnPosition;
    public SceneObject? visual;
    public SceneObject? shadowObject;
    public float yRotateSpeed = 15f;
    public float localYSpeed = 0.1f;
    public float localYRange = 0.2f;
    public bool flyMode;
    public float flySpeed = 3f;
    public TriggerEnter3D? flyTrigger;
    public TriggerEnter3D? pickupTrigger;
    public int coinValue = 1;

    /// <summary>Played when the hero collects the coin; none is silent.</summary>
    public AudioClip? pickupSound;

    /// <summary>The dispenser that last handed this coin out.</summary>
    public CoinPickupDispenser? dispenser;

    private Transform? flyTarget;
    private float realFlySpeed;
    private bool isPickuped;
    private bool onGround;
    private bool fallMode;

    public bool IsPickuped => isPickuped;

    public bool OnGround => onGround;

    public bool FallMode => fallMode;

    public float RealFlySpeed => realFlySpeed;

    public void SetCoinValue(int value) => coinValue = value;

    public override void OnAwake()
    {
        base.OnAwake();
        isPickuped = false;
        onGround = false;
        fallMode = false;
        flyMode = false;
        flyTarget = null;
        realFlySpeed = flySpeed;
        if (visual is not null)
            visual.Transform.LocalPosition = Vector3.Zero;
        // A coin that sank last time hid its shadow; a fresh one lies on the ground again.
        shadowObject?.SetActive(true);
    }

    /// <summary>Hops to a random spot between the two radii around <paramref name="origin"/>, at its height.</summary>
    public void MoveToPickupPoint(Vector3 origin, float minRadius, float maxRadius)
    {
        var angle = Random.Range(0f, MathF.Tau);
        var distance = Random.Range(minRadius, maxRadius);
        var target = origin + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        jumpOnPosition?.Jump(target);
    }

    /// <summary>
    /// Lies where it is, with no hop, and stays past its lifetime: a coin laid out in a level. The
    /// level file puts it over the ground, whose colliders the physics may not have taken in yet.
    /// </summary>
    public void LieHere()
    {
        CancelInvoke(nameof(Done));
        onGround = true;
    }

    // Wired when the coin is made, not when it starts: a coin taken out next to the hero meets its
    // zones in the physics step that comes before its first update.
    protected override void Awake()
    {
        this.Inject();
        if (jumpOnPosition is not null)
            jumpOnPosition.JumpEndAction += JumpOnPosition_JumpEndAction;
        if (flyTrigger is not null)
            flyTrigger.TriggerEnterAction += FlyTrigger_TriggerEnterAction;
        if (pickupTrigger is not null)
            pickupTrigger.TriggerEnterAction += PickupTrigger_TriggerEnterAction;
    }

    protected override void Update()
    {
        if (isPickuped || !onGround)
            return;
        var dt = Time.DeltaTime;
        if (fallMode)
            Transform.Position -= new Vector3(0f, dt * SinkSpeed, 0f);
        if (flyMode && flyTarget is not null)
        {
            realFlySpeed += dt;
            var toTarget = flyTarget.Position - Transform.Position;
            var length = toTarget.Length();
            if (length > 1e-6f)
                Transform.Position += toTarget / length * (realFlySpeed * dt);
        }
        else if (visual is not null)
        {
            visual.Transform.LocalPosition = new Vector3(0f, PingPong(Time.TimeSinceStart * localYSpeed, localYRange), 0f);
            visual.Transform.LocalRotation = Quaternion.Normalize(visual.Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yRotateSpeed * dt * (MathF.PI / 180f)));
        }
    }

    protected override void OnDestroy()
    {
        if (jumpOnPosition is not null)
            jumpOnPosition.JumpEndAction -= JumpOnPosition_JumpEndAction;
        if (flyTrigger is not null)
            flyTrigger.TriggerEnterAction -= FlyTrigger_TriggerEnterAction;
        if (pickupTrigger is not null)
            pickupTrigger.TriggerEnterAction -= PickupTrigger_TriggerEnterAction;
    }

    private void JumpOnPosition_JumpEndAction()
    {
        if (isPickuped)
            return;
        var from = Transform.Position + new Vector3(0f, ProbeLift, 0f);
        if (Physics.Raycast(from, -Vector3.UnitY, out _, GroundProbe + ProbeLift, ground, hitTriggers: false))
        {
            onGround = true;
        }
        else if (!fallMode)
        {
            onGround = true;
            fallMode = true;
            shadowObject?.SetActive(false);
        }
    }

    private void FlyTrigger_TriggerEnterAction(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag))
            return;
        flyTarget = other.Transform;
        flyMode = true;
    }

    private void PickupTrigger_TriggerEnterAction(Collider other)
    {
        if (isPickuped || !other.SceneObject.CompareTag(PlayerTag))
            return;
        isPickuped = true;
        coinValueModel?.AddValue(coinValue);
        if (pickupSound is not null)
            soundAudioSystem?.PlaySound(pickupSound, PickupVolume, false, false);
        dispenser?.ReportCollected(visual?.Transform.Position ?? Transform.Position);
        SceneObject.SetActive(false);
    }

    /// <summary>A triangle wave between 0 and <paramref name="length"/>.</summary>
    private static float PingPong(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        var cycle = t % (2f * length);
        if (cycle < 0f)
            cycle += 2f * length;
        return length - MathF.Abs(cycle - length);
    }
}
