using System.Numerics;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Raylib.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class ShadowLayoutTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(ShadowLayout.MaxHeight + 1f, false)]
    public void Boxes_on_or_above_the_ground_cast_and_boxes_in_it_do_not(float bottom, bool casts)
    {
        var blobs = new List<ShadowBlob>();

        ShadowLayout.Add(blobs, Box(new Vector3(0f, bottom, 0f), Vector3.One));

        Assert.Equal(casts ? 1 : 0, blobs.Count);
    }

    [Fact]
    public void A_blob_lies_under_the_box_and_reaches_past_it()
    {
        var blobs = new List<ShadowBlob>();

        ShadowLayout.Add(blobs, Box(new Vector3(2f, 0f, 5f), new Vector3(1f, 2f, 3f)));

        var blob = Assert.Single(blobs);
        Assert.Equal(new Vector2(2.5f, 6.5f), blob.Center);
        Assert.Equal(new Vector2(0.5f, 1.5f) * ShadowLayout.Spread, blob.Radii);
    }

    [Fact]
    public void Stacked_parts_of_one_figure_share_a_blob_and_separate_figures_do_not()
    {
        var blobs = new List<ShadowBlob>();

        ShadowLayout.Add(blobs, Box(new Vector3(0f, 0f, 0f), Vector3.One));
        ShadowLayout.Add(blobs, Box(new Vector3(0.1f, 1f, 0.1f), new Vector3(0.8f, 1f, 0.8f)));
        ShadowLayout.Add(blobs, Box(new Vector3(5f, 0f, 0f), Vector3.One));

        Assert.Equal(2, blobs.Count);
        Assert.Equal(0f, blobs[0].Height);
    }

    [Fact]
    public void Higher_casters_leave_fainter_shadows()
    {
        var low = new ShadowBlob(Vector2.Zero, Vector2.One, 0f);
        var high = low with { Height = 6f };

        Assert.True(ShadowLayout.Strength(high) < ShadowLayout.Strength(low));
        Assert.True(ShadowLayout.Strength(high) > 0f);
    }

    private static Bounds Box(Vector3 min, Vector3 size) => Bounds.FromMinMax(min, min + size);
}
