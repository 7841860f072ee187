using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>Between the engine's vectors and the physics library's own.</summary>
internal static class Aether2D
{
    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 FromAether(AetherVector2 v) => new(v.X, v.Y);
}
