namespace Inkblade.Engine.Physics2D;

public enum ForceMode2D
{
    /// <summary>A push over the coming step, scaled by mass through the solver.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
