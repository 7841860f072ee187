namespace Inkblade.Engine.Physics;

/// <summary>Surface settings shared by the colliders that use them.</summary>
public sealed class PhysicMaterial(string name = "PhysicMaterial")
{
    public string Name { get; set; } = name;

    public float DynamicFriction { get; set; } = 0.6f;

    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>0 keeps no energy in a bounce, 1 keeps all of it.</summary>
    public float Bounciness { get; set; }
}
