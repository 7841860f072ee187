using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A sphere in the object's local frame; the object's scale stretches it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }
}
