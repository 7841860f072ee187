using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// Keeps its body at <see cref="Distance"/> from an anchor transform, like a rope segment: each
/// physics step the body is put back on the sphere around the anchor, its speed along the
/// connection is removed and the rest, nudged by gravity, is damped.
/// </summary>
public sealed class DistanceJoint3D : Component
{
    public Transform? ConnectedRigidbody;
    public bool DetermineDistanceOnStart = true;
    public float Distance;
    public float Spring = 0.1f;
    public float Damper = 5f;

    public Rigidbody? Rigidbody { get; private set; }

    protected override void Awake() => Rigidbody = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (DetermineDistanceOnStart && ConnectedRigidbody is not null && Rigidbody is not null)
            Distance = Vector3.Distance(Rigidbody.Position, ConnectedRigidbody.Position);
    }

    protected override void FixedUpdate()
    {
        if (ConnectedRigidbody is null || Rigidbody is null)
            return;
        var connection = Rigidbody.Position - ConnectedRigidbody.Position;
        var length = connection.Length();
        // On the anchor itself there is no direction to keep the distance along.
        if (length < 1e-6f)
            return;
        var direction = connection / length;
        Rigidbody.Position += (Distance - length) * direction;

        var target = connection + Rigidbody.Velocity + Physics.Gravity * Spring;
        var across = target - Vector3.Dot(target, direction) * direction;
        Rigidbody.Velocity = across / (1f + Damper * Time.DeltaTime);
    }
}
