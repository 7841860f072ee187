using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A capsule along one local axis: <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Changed(); }
    }

    /// <summary>The local axis of the capsule: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along X (0), Y (1) or Z (2).");
            _direction = value;
            Changed();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }
}
