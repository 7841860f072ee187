using System.Numerics;

namespace Inkblade.Engine.Physics2D;

/// <summary>Where a 2D ray met a collider: the point, the surface normal there and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
