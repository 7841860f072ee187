using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

/// <summary>A ballistic hop to a target point under the physics gravity, cresting <see cref="jumpHeight"/> above the higher end.</summary>
public sealed class JumpOnPosition : Behaviour
{
    /// <summary>Turned to face the hop's direction.</summary>
    public Transform? visualRotateAxis;

    /// <summary>Time scale of the hop.</summary>
    public float animationSpeed = 1f;

    /// <summary>Apex height above the higher of start and target.</summary>
    public float jumpHeight = 1f;

    private Vector3 diff;
    private Vector3 origin;
    private Vector3 destiny;
    private Vector3 speed;
    private bool move;
    private float time;
    private float flightTime;
    private float gravity;
    private Vector3 targetPos;

    public event Action? JumpStartAction;

    public event Action? JumpEndAction;

    public bool IsMoving => move;

    /// <summary>The target of the last hop, as asked for.</summary>
    public Vector3 TargetPos => targetPos;

    /// <summary>Launch velocity of the last hop.</summary>
    public Vector3 Speed => speed;

    /// <summary>Time the last hop takes in the air, before <see cref="animationSpeed"/>.</summary>
    public float FlightTime => flightTime;

    public void Jump(Vector3 target)
    {
        targetPos = destiny = target;
        origin = Transform.Position;
        time = 0f;
        move = true;
        FaceTarget(target);
        diff = destiny - origin;

        gravity = Physics.Gravity.Y;
        var apex = diff.Y > 0f ? diff.Y + jumpHeight : jumpHeight;
        var vy = MathF.Sqrt(apex * (-2f * gravity));
        var e = MathF.Sqrt(MathF.Abs(vy * vy + 2f * gravity * diff.Y));
        // Rising at vy and falling back through diff.y takes (vy + e) / -g; the horizontal speeds cover diff in that time.
        flightTime = (vy + e) / -gravity;
        speed = new Vector3(diff.X * gravity / (-vy - e), vy, diff.Z * gravity / (-vy - e));
        JumpStartAction?.Invoke();
        // Without a downward gravity there is no arc to follow.
        if (!(flightTime > 0f) || !float.IsFinite(flightTime))
            StopMoving();
    }

    public void StopMoving()
    {
        time = 0f;
        move = false;
        Transform.Position = destiny;
        JumpEndAction?.Invoke();
    }

    protected override void Update()
    {
        if (!move)
            return;
        time += Time.DeltaTime * animationSpeed;
        // The arc's own end: a hop straight up or down lands as surely as a sideways one.
        if (time >= flightTime)
        {
            StopMoving();
            return;
        }
        Transform.Position = origin + new Vector3(speed.X * time, speed.Y * time + 0.5f * gravity * time * time, speed.Z * time);
    }

    private void FaceTarget(Vector3 target)
    {
        if (visualRotateAxis is null)
            return;
        var axis = visualRotateAxis.Position;
        var direction = new Vector3(target.X - axis.X, 0f, target.Z - axis.Z);
        if (direction.LengthSquared() > 1e-12f)
            visualRotateAxis.LocalRotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
