using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>The physical shape of an object; a trigger reports contacts without pushing anything.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>Friction and bounce; none means the world's defaults.</summary>
    public PhysicMaterial? Material { get; set; }
}
