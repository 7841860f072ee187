using nkast.Aether.Physics2D.Dynamics;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// The world's record of one <see cref="Collider2D"/>: its fixture and the body holding it, which is either its
/// rigid body's or a static body of its own.
/// </summary>
internal sealed class ColliderState2D(Collider2D component)
{
    public Collider2D Component { get; } = component;

    public Fixture? Fixture { get; set; }

    /// <summary>The rigid body it is part of; null for a static collider.</summary>
    public Rigidbody2D? Owner { get; set; }

    /// <summary>The static body made for it alone, when it has no rigid body.</summary>
    public Body? StaticBody { get; set; }

    public Pose2D Synced { get; set; }
}
