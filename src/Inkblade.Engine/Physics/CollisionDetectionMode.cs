namespace Inkblade.Engine.Physics;

public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; a fast thin body may pass through others.</summary>
    Discrete,

    /// <summary>Contacts are predicted along the body's motion, so a fast body does not tunnel.</summary>
    Continuous,
}
