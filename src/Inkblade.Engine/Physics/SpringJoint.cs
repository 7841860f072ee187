namespace Inkblade.Engine.Physics;

/// <summary>Pulls the two bodies' origins towards a rest distance like a damped spring.</summary>
public sealed class SpringJoint : Joint
{
    private float _distance = -1f;
    private float _frequency = 2f;
    private float _dampingRatio = 0.5f;

    /// <summary>The rest distance; a negative value keeps the distance the bodies have when the joint is made.</summary>
    public float Distance
    {
        get => _distance;
        set { _distance = value; Changed(); }
    }

    /// <summary>How fast the spring swings back, in oscillations per second.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A spring's frequency must be positive.");
            _frequency = value;
            Changed();
        }
    }

    /// <summary>0 swings forever, 1 settles without overshoot.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            if (value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A spring's damping ratio cannot be negative.");
            _dampingRatio = value;
            Changed();
        }
    }
}
