using System.Numerics;

namespace Inkblade.Engine.Physics2D;

/// <summary>A contact that began or ended during a step, kept until the messages go out after it.</summary>
internal readonly record struct ContactEvent2D(bool Began, bool IsTrigger, Collider2D A, Collider2D B, Vector2 Point, Vector2 VelocityA, Vector2 VelocityB);
