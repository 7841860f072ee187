using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>One message due after a step: what the receiver's side learns about the other side.</summary>
internal readonly record struct ContactMessage(ContactKind Kind, ColliderEntry Receiver, ColliderEntry Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
