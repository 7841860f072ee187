using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A box in the object's local frame, given by its size and its centre.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }
}
