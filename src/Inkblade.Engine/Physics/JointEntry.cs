using Jitter2.Dynamics.Constraints;

namespace Inkblade.Engine.Physics;

/// <summary>The world's record of one enabled joint and the constraints that make it, once both bodies exist.</summary>
internal sealed class JointEntry(Joint joint)
{
    public Joint Joint { get; } = joint;

    public BodyEntry? BodyA { get; set; }

    public BodyEntry? BodyB { get; set; }

    public WeldJoint? Weld { get; set; }

    public Constraint? Spring { get; set; }

    /// <summary>Make the constraints (again) before the next step.</summary>
    public bool Dirty { get; set; } = true;
}
