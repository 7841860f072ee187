/*
 * Checks how ShadowLayout turns the bounds of casters into blob shadows on the ground: which boxes
 * cast, where their blobs lie, when blobs merge and how height fades them. The merge test feeds
 * the same boxes, in the same order, to the layout and to AddByScanningAll, a plain version of the
 * rule built on Overlap, Blob and Inside, and expects equal blobs.
 */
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
    [InlineData(float.NaN, false)]
    public void Boxes_on_or_above_the_ground_cast_and_boxes_in_it_do_not(float bottom, bool casts)
    {
        var blobs = new ShadowLayout();

        blobs.Add(Box(new Vector3(0f, bottom, 0f), Vector3.One));

        Assert.Equal(casts ? 1 : 0, blobs.Count);
    }

    [Fact]
    public void A_blob_lies_under_the_box_and_reaches_past_it()
    {
        var blobs = new ShadowLayout();

        blobs.Add(Box(new Vector3(2f, 0f, 5f), new Vector3(1f, 2f, 3f)));

        Assert.Equal(1, blobs.Count);
        // Centre and radii come from the x and z sides only: 2 + 1 / 2 = 2.5 and 5 + 3 / 2 = 6.5.
        // The box's height of 2 plays no part.
        Assert.Equal(new Vector2(2.5f, 6.5f), blobs[0].Center);
        Assert.Equal(new Vector2(0.5f, 1.5f) * ShadowLayout.Spread, blobs[0].Radii);
    }

    [Fact]
    public void Stacked_parts_of_one_figure_share_a_blob_and_separate_figures_do_not()
    {
        var blobs = new ShadowLayout();

        blobs.Add(Box(new Vector3(0f, 0f, 0f), Vector3.One));
        blobs.Add(Box(new Vector3(0.1f, 1f, 0.1f), new Vector3(0.8f, 1f, 0.8f)));
        blobs.Add(Box(new Vector3(5f, 0f, 0f), Vector3.One));

        Assert.Equal(2, blobs.Count);
        // The upper part starts at y = 1, but a merged blob keeps the lowest bottom of its parts.
        Assert.Equal(0f, blobs[0].Height);
    }

    /// <summary>A crowd of figures, big props across many cells and far-off casters, against a plain scan of every blob.</summary>
    [Fact]
    public void The_grid_merges_exactly_as_testing_every_blob_in_turn_would()
    {
        // A fixed seed gives the same boxes on every run, so a failure can be repeated.
        var random = new Random(7);
        var boxes = new List<Bounds>();
        for (var i = 0; i < 200; i++)
        {
            // A figure's parts come one after another, stacked round one spot; figures crowd each other.
            var spot = new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 3f, random.NextSingle() * 30f - 15f);
            for (var part = 0; part < 3; part++)
            {
                // Figures 0, 50, 100 and 150 are the big props, 9 to 15 units wide.
                var size = i % 50 == 0
                    ? new Vector3(9f + random.NextSingle() * 6f, 1f, 0.5f + random.NextSingle())
                    : new Vector3(0.2f + random.NextSingle(), 0.5f + random.NextSingle(), 0.2f + random.NextSingle());
                boxes.Add(Box(spot + new Vector3(random.NextSingle() * 0.4f, part * 0.6f, random.NextSingle() * 0.4f), size));
            }
        }
        boxes.Add(Box(new Vector3(1e7f, 0f, -1e7f), Vector3.One));
        var layout = new ShadowLayout();
        var expected = new List<ShadowBlob>();
        var last = -1;

        foreach (var box in boxes)
        {
            layout.Add(box);
            // The index returned is handed back in with the next box, because the blob joined last
            // is tried first.
            last = AddByScanningAll(expected, box, last);
        }

        Assert.Equal(expected, Enumerable.Range(0, layout.Count).Select(i => layout[i]));
        // Guards the test itself: of the 601 boxes some must merge and many must stay apart, or
        // the comparison above would prove little.
        Assert.InRange(expected.Count, 50, 590);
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

    /// <summary>
    /// The rule itself: a caster joins the blob the caster before it went into, or else the first blob in
    /// order made, whose ellipse and its own hold one another's centre. Returns the blob it went into.
    /// </summary>
    private static int AddByScanningAll(List<ShadowBlob> blobs, Bounds world, int last)
    {
        // A box that casts nothing leaves last as it was, so the next part can still join the
        // figure before it.
        if (world.Min.Y < ShadowLayout.GroundTolerance || world.Min.Y > ShadowLayout.MaxHeight)
            return last;
        var blob = Blob(new Vector2(world.Min.X, world.Min.Z), new Vector2(world.Max.X, world.Max.Z), world.Min.Y, ShadowLayout.Spread);
        var joined = last >= 0 && Overlap(blobs[last], blob) ? last : blobs.FindIndex(other => Overlap(other, blob));
        if (joined < 0)
        {
            blobs.Add(blob);
            return blobs.Count - 1;
        }
        var into = blobs[joined];
        // The spread is 1 here because both blobs were widened when they were made; using Spread
        // again would make the shadow grow with each part that joins.
        blobs[joined] = Blob(Vector2.Min(into.Min, blob.Min), Vector2.Max(into.Max, blob.Max), MathF.Min(into.Height, blob.Height), 1f);
        return joined;
    }

    /// <summary>
    /// One centre inside the other ellipse is enough, so a small blob near the rim of a wide one
    /// joins it although the wide one's centre lies outside the small one.
    /// </summary>
    private static bool Overlap(ShadowBlob a, ShadowBlob b) => Inside(a, b.Center) || Inside(b, a.Center);

    /// <summary>
    /// The floor of 0.05 keeps a box with no width or depth from giving a zero radius, by which
    /// Inside would divide.
    /// </summary>
    private static ShadowBlob Blob(Vector2 min, Vector2 max, float height, float spread) =>
        new((min + max) * 0.5f, Vector2.Max((max - min) * 0.5f * spread, new Vector2(0.05f)), height);

    /// <summary>
    /// Dividing by the radii turns the ellipse into a unit circle: with radii (2, 1), a point (1,
    /// 0.5) off the centre gives 0.25 + 0.25 = 0.5, which is inside. The rim counts as inside.
    /// </summary>
    private static bool Inside(ShadowBlob blob, Vector2 point) => ((point - blob.Center) / blob.Radii).LengthSquared() <= 1f;
}
