namespace Inkcraft.Collider;

/// <summary>What physical shape a finished drawing gets.</summary>
public enum ColliderType
{
    None = 0,

    /// <summary>One mesh collider following the generated mesh.</summary>
    StaticCollider = 1,

    /// <summary>Boxes built from the draw grid, optionally with a rigid body.</summary>
    DynamicCollider = 2,
}
