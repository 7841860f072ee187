/*
 * Checks the camera matrices by projecting known points and looking at where they land in
 * normalized device coordinates. The conventions held here are a camera looking along its own +Z,
 * X right and Y up on screen, and depth from -1 at the near plane to 1 at the far one. Ndc does
 * the projection for the tests, except where the sign of W itself is checked.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class CameraMatricesTests
{
    private const float Near = 0.3f;
    private const float Far = 100f;

    public static TheoryData<Vector3, Vector3> Placements => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0f, 9f, -11f), new Vector3(38f, 0f, 0f) },
        { new Vector3(4f, 2f, 3f), new Vector3(10f, 135f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Right_and_up_of_the_camera_land_right_and_up_on_screen(Vector3 position, Vector3 euler)
    {
        var rotation = Rotations.Euler(euler);
        // Vectors are rows in System.Numerics, so the view comes first and the projection second;
        // swapping them would break the result.
        var viewProjection = CameraMatrices.View(position, rotation) * CameraMatrices.Perspective(60f, 0.5625f, Near, Far);
        var ahead = position + Vector3.Transform(Vector3.UnitZ * 5f, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // A point straight ahead must land in the middle of the screen for any placement, which
        // shows that the view undoes both position and rotation.
        var centre = Ndc(ahead, viewProjection);
        Assert.Equal(0f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
        Assert.True(Ndc(ahead + right, viewProjection).X > 0.1f);
        Assert.True(Ndc(ahead + up, viewProjection).Y > 0.1f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        var projection = CameraMatrices.Perspective(60f, 1f, Near, Far);

        Assert.Equal(-1f, Ndc(new Vector3(0f, 0f, Near), projection).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0f, 0f, Far), projection).Z, 3);
        Assert.True(Vector4.Transform(new Vector4(0f, 0f, -1f, 1f), projection).W < 0f, "points behind the camera are clipped");
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height()
    {
        var projection = CameraMatrices.Orthographic(5f, 2f, Near, Far);

        // With size 5 and aspect 2 the view reaches 5 up and 5 × 2 = 10 to the right, so this
        // point is its top right corner at (1, 1).
        var corner = Ndc(new Vector3(10f, 5f, 50f), projection);

        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
    }

    [Fact]
    public void Raylib_layout_holds_the_translation_in_the_last_column()
    {
        // System.Numerics keeps a translation in the last row (M41 to M43), so the conversion has
        // to transpose the matrix.
        var m = CameraMatrices.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(m.M14, m.M24, m.M34));
    }

    /// <summary>
    /// Divides by W to get from clip space to device coordinates, so the point must not lie where W
    /// is zero.
    /// </summary>
    private static Vector3 Ndc(Vector3 point, Matrix4x4 m)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), m);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
