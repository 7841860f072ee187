using System.Numerics;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>A soft shadow on the ground: an ellipse in x-z under a world box, fainter the higher the box.</summary>
internal readonly record struct ShadowBlob(Vector2 Center, Vector2 Radii, float Height)
{
    public Vector2 Min => Center - Radii;

    public Vector2 Max => Center + Radii;
}
