using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// A 2D contact as one side sees it: the other side's collider, a world point of the contact and the other
/// side's velocity relative to this side's at the moment they met.
/// </summary>
public readonly record struct Collision2D(Collider2D Collider, Vector2 Point, Vector2 RelativeVelocity)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
