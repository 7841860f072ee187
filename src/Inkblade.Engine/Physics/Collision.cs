using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A contact that began in the last physics step, as the receiving side sees it: the other
/// collider, a point of contact, the normal there (pointing towards the receiver) and the other
/// side's velocity relative to the receiver at that point.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
