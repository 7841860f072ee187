using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A box in the object's local frame, given by its size and its centre.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }
}
