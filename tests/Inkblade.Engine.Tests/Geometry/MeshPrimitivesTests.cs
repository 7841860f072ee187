using System.Numerics;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Tests.Geometry;

public class MeshPrimitivesTests
{
    [Theory]
    [InlineData(0.1f, 0.8f, 9)]
    [InlineData(0.5f, 2f, 8)] // an even ring count still leaves no ring on the equator
    [InlineData(0.5f, 0.6f, 9)] // shorter than its width: a sphere
    public void A_capsule_spans_its_height_along_y_and_holds_a_capsule_s_volume(float radius, float height, int rings)
    {
        var capsule = MeshPrimitives.Capsule(radius, height, 24, rings);
        var length = MathF.Max(height, 2f * radius);
        Assert.Equal(length, capsule.Bounds.Size.Y, 4);
        Assert.InRange(capsule.Bounds.Size.X, 1.95f * radius, 2f * radius + 1e-5f); // the widest rings sit just off the equator
        Assert.Equal(Vector3.Zero, capsule.Bounds.Center);
        var expected = MathF.PI * radius * radius * (length - 2f * radius) + 4f / 3f * MathF.PI * radius * radius * radius;
        Assert.InRange(MeshSlicerTests.Volume(capsule), 0.9f * expected, expected);
    }
}
