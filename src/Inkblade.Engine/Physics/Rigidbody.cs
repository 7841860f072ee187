using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>Makes an object a body of the physics world; a kinematic body is moved by code, not by forces.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }
}
