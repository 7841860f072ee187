/*
 * Turns a collider's settings into a solver shape whose coordinates are relative to the holding
 * body. ShapeOf takes the collider's and body's world poses, finds the offset and turn between
 * them, and bakes these and the scale into the shape. For a static collider both poses are equal,
 * so only its own offset remains.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>Builds a collider's shape in the frame of the body that holds it.</summary>
internal sealed class Shapes2D
{
    private readonly Vertices _box = new(4);

    /// <summary>The collider's shape in its body's frame, at the object's scale.</summary>
    public Shape ShapeOf(Collider2D collider, Pose2D pose, Pose2D frame)
    {
        var scale = collider.Transform.LossyScale;
        // Sign is dropped, so a mirrored object keeps its offset unmirrored.
        var scale2 = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = pose.RelativeTo(frame);
        var turn = pose.Angle - frame.Angle;
        switch (collider)
        {
            case CircleCollider2D circle:
                // A circle can't become an ellipse, so the larger scale wins: radius 0.5 at scale
                // (2, 3) gives 1.5. The floor keeps zero or negative sizes from making a
                // degenerate shape.
                var radius = MathF.Max(circle.Radius * MathF.Max(scale2.X, scale2.Y), 1e-4f);
                return new CircleShape(radius, 1f) { Position = Aether2D.ToAether(centre + Pose2D.Rotate(circle.Offset * scale2, turn)) };
            case BoxCollider2D box:
                var half = Vector2.Max(box.Size * scale2 * 0.5f, new Vector2(1e-4f));
                var offset = box.Offset * scale2;
                _box.Clear();
                // Corners run counter-clockwise from the lower left, each turned about the
                // collider's origin, so the offset turns too.
                _box.Add(Aether2D.ToAether(centre + Pose2D.Rotate(offset + new Vector2(-half.X, -half.Y), turn)));
                _box.Add(Aether2D.ToAether(centre + Pose2D.Rotate(offset + new Vector2(half.X, -half.Y), turn)));
                _box.Add(Aether2D.ToAether(centre + Pose2D.Rotate(offset + new Vector2(half.X, half.Y), turn)));
                _box.Add(Aether2D.ToAether(centre + Pose2D.Rotate(offset + new Vector2(-half.X, half.Y), turn)));
                return new PolygonShape(_box, 1f);
            default:
                throw new NotSupportedException($"No 2D shape for {collider.GetType().Name}.");
        }
    }
}
