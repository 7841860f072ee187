/*
 * Tests cutting crates at its limits: long chains of random cuts, pieces too small for physics,
 * and cuts too thin to make. SliceCutter decides by what the cut would leave: two solid pieces,
 * one solid piece and a bit of debris, or no cut at all. The single-cut tests each build a fresh
 * crate centred on x = 0 and cut it across x, so the thickness left is half the crate's size minus
 * the plane's offset.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Combat;

public class SliceStressTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Pieces_of_pieces_of_crates_cut_hundreds_of_times_never_break_the_world(int seed)
    {
        var stress = new SliceStress(seed);

        Assert.True(stress.Run(300), stress.Finding);
        Assert.True(stress.Refused > 0, "no cut was ever refused: the slivers were not tried");
        // The world's last resort was never needed: every piece moved as a solid does.
        Assert.Equal(0, stress.RunAways);
    }

    /// <summary>
    /// Thickness alone does not decide. The unit crate cut at 0.45 leaves a slice 0.05 thick, which
    /// gets no body; the crate of size 4 cut at 1.85 leaves one 0.15 thick but 4 by 4 wide, which
    /// does.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Cuts => new()
    {
        // what, crate size, where the plane crosses x, whether each piece gets a body
        { "through the middle", Vector3.One, 0f, true },
        { "a thin slice off a face", Vector3.One, 0.45f, false },
        { "a big crate cut near its face", new Vector3(4f), 1.85f, true },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_piece_too_small_for_a_body_becomes_falling_debris_that_nothing_can_cut(string what, Vector3 size, float x, bool bothBodies)
    {
        var host = new HeadlessHost();
        var crate = Crate(host, size);

        // A plane holds the points where normal · p + D = 0, so D = -x puts it at x, and the
        // positive piece is the thin one towards +X.
        Assert.True(new SliceCutter().Slice(crate, new Plane(Vector3.UnitX, -x), out var positive, out var negative), what);

        Assert.NotNull(negative.GetComponent<Rigidbody>());
        Assert.Equal(bothBodies, positive.GetComponent<Rigidbody>() is not null);
        Assert.Equal(bothBodies, positive.GetComponent<Sliceable>() is not null);
        if (bothBodies)
            return;
        // With no collider and another tag, the debris can neither be touched nor be picked out as
        // something to cut.
        Assert.Null(positive.GetComponent<Collider>());
        Assert.NotEqual(Lighsaber2.SliceableTag, positive.Tag);
        var start = positive.Transform.Position;
        host.Step(60);
        Assert.True(positive.Transform.Position.Y < start.Y, "the debris did not fall");
        // With the 60 frames before, the debris has a little over three seconds to remove itself.
        host.Step(130);
        Assert.True(positive.IsDestroyed);
    }

    /// <summary>
    /// These leave 0.01 at one face and 0.005 at the opposite one, so slivers are refused on the
    /// positive and the negative side alike.
    /// </summary>
    [Theory]
    [InlineData(0.49f)]
    [InlineData(-0.495f)]
    public void A_cut_that_would_only_shave_a_sliver_off_is_not_made(float x)
    {
        var host = new HeadlessHost();
        var crate = Crate(host, Vector3.One);

        Assert.False(new SliceCutter().Slice(crate, new Plane(Vector3.UnitX, -x), out _, out _));
        host.Step();
        // The step lets any pending change to the scene happen first; one sliceable object then
        // means the crate is still whole.
        Assert.Single(host.Engine.Scenes.FindObjectsOfType<Sliceable>());
    }

    private static SceneObject Crate(HeadlessHost host, Vector3 size)
    {
        var crate = LevelTemplate.Solid(host.Engine.Scenes.ActiveScene.CreateObject("Crates"), "Crate", size, new Vector3(0f, 2f, 0f), new Material("Crate", Palette.Crate));
        Crates.MakeSliceable(crate);
        return crate;
    }
}
