using nkast.Aether.Physics2D.Dynamics;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// The world's record of one <see cref="Rigidbody2D"/>: its live body, and the poses last exchanged with its
/// transform, each as its own side reads it, so rounding on the way never looks like a move.
/// </summary>
internal sealed class BodyState2D(Rigidbody2D component, Body body)
{
    public Rigidbody2D Component { get; } = component;

    public Body Body { get; } = body;

    /// <summary>The transform's pose as last read or written.</summary>
    public Pose2D Synced { get; set; }

    /// <summary>The body's pose when it was last written to the transform or taken from it.</summary>
    public Pose2D BodyPose { get; set; }

    /// <summary>A kinematic body given a velocity this step to reach where code moved its transform.</summary>
    public bool Steered { get; set; }
}
