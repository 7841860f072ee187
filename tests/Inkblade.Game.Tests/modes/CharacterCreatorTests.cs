/*
 * Tests the character creator through CreatorRig, where the array passed in gives one step per
 * entry and the entry's value is the bone count of that step's part. The creator wakes while the
 * rig is being built, and rig.Finish completes a step's drawing and runs one frame. The tests
 * follow that path from the order of the steps and the refusal of unequal arrays to the copies on
 * the bones, the camera zoom and the final reveal.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Tests.Modes;

public sealed class CharacterCreatorTests
{
    [Fact]
    public void ThreeStepsAreShownInTurnAndTheThirdFinishEndsTheCreation()
    {
        using var rig = new CreatorRig([1, 1, 1]);
        rig.Host.Step();
        Assert.Equal([true, false, false], rig.Steps.Select(s => s.ActiveSelf));
        rig.Finish(0);
        Assert.Equal([false, true, false], rig.Steps.Select(s => s.ActiveSelf));
        rig.Finish(1);
        Assert.Equal([false, false, true], rig.Steps.Select(s => s.ActiveSelf));
        Assert.False(rig.Creator.IsFinished);
        rig.Finish(2);
        Assert.True(rig.Creator.IsFinished);
        Assert.All(rig.Steps, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void AnExtraFinishAfterTheLastStepIsIgnoredWithALogLine()
    {
        using var rig = new CreatorRig([1]);
        rig.Host.Step();
        rig.Finish(0);
        // The last station is switched off with its step; its finish can still come from a script.
        rig.Creator.MoveToNextStep();
        // The index rests at 1, one past the only step, and the extra call must not push it
        // further.
        Assert.Equal(1, rig.Creator.CurrentStepIndex);
        Assert.Single(rig.Log.OfLevel(LogLevel.Warning), r => r.Text.Contains("extra finish is ignored"));
    }

    [Theory]
    [InlineData(3, 2, 3, "3 steps, 2 parts, 3 controllers")]
    [InlineData(2, 2, 3, "2 steps, 2 parts, 3 controllers")]
    public void UnequalStepsPartsAndControllersAreRefusedNamingTheLengths(int steps, int parts, int controllers, string named)
    {
        // No frame is run here: the creator compares the lengths as it wakes inside the rig's
        // constructor, so the error is already logged. The steps were built switched off and must
        // stay so.
        using var rig = new CreatorRig(Enumerable.Repeat(1, steps).ToArray(), parts, controllers);
        Assert.Contains(rig.Log.OfLevel(LogLevel.Error), r => r.Text.Contains(named));
        Assert.DoesNotContain(rig.Steps, s => s.ActiveSelf);
    }

    [Fact]
    public void APartWithTwoTargetBonesGivesTwoCopiesAtEachBonesOrigin()
    {
        using var rig = new CreatorRig([2]);
        rig.Host.Step();
        rig.Finish(0);
        foreach (var bone in rig.Parts[0].TargetBoneRoot)
        {
            Assert.Equal(1, bone.ChildCount);
            var part = bone.GetChild(0);
            Assert.True(part.SceneObject.ActiveSelf);
            // The bones stand at different places, so a zero local position shows that each copy
            // sits on its own bone.
            Assert.Equal(Vector3.Zero, part.LocalPosition);
            Assert.NotNull(part.SceneObject.GetComponentInChildren<MeshFilter>());
        }
        // Each bone must get a copy of its own, not one object moved from bone to bone.
        Assert.NotSame(rig.Parts[0].TargetBoneRoot[0].GetChild(0), rig.Parts[0].TargetBoneRoot[1].GetChild(0));
    }

    [Fact]
    public void TheZoomSetsTheCameraSize101TimesAFrameApartEndingJustBelowTheTarget()
    {
        const float target = 7f;
        using var rig = new CreatorRig([1], cameraSizes: [target]);
        var expected = new List<float>();
        for (var t = 0f; ; t += 0.01f)
        {
            // Repeats the zoom's arithmetic in the same order, because the sizes are compared
            // exactly. Adding 0.01f a hundred times leaves t a hair below 1 in float, which gives
            // 101 sizes instead of 100: 2, then about 2.05, up to just under 7.
            expected.Add(CreatorRig.StartSize + (target - CreatorRig.StartSize) * t);
            if (!(t + 0.01f < 1f))
                break;
        }
        Assert.Equal(101, expected.Count);

        // The first size is set as the step shows, when the creator wakes; each later one a frame apart.
        var seen = new List<float> { rig.Camera.OrthographicSize };
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Host.Step();
            // Records changes only. The 120 frames outlast the 100 changes expected, so a zoom
            // that ran on too long would add entries and fail the comparison.
            if (rig.Camera.OrthographicSize != seen[^1])
                seen.Add(rig.Camera.OrthographicSize);
        }
        Assert.Equal(expected, seen);
        Assert.True(seen[^1] < target);
        Assert.True(target - seen[^1] < 0.001f);
    }

    [Fact]
    public void TheCharacterIsRevealedAfterOneSecondAtTheOriginHalfSizeAndSpinning()
    {
        using var rig = new CreatorRig([1]);
        rig.Host.Step();
        rig.Finish(0);
        var character = rig.Animator.Transform;
        var waiting = character.Position;
        // Finish has already run one frame, so 51 have passed at 60 a second and the reveal is
        // still to come. The 12 frames further down bring the count to 63, past the second.
        rig.Host.Step(50);
        Assert.False(rig.Animator.Enabled);
        Assert.False(rig.Rotator.Enabled);
        Assert.Equal(waiting, character.Position);

        rig.Host.Step(12);
        Assert.True(rig.Creator.IsRevealed);
        Assert.True(rig.Animator.Enabled);
        Assert.True(rig.Rotator.Enabled);
        Assert.Equal(Vector3.Zero, character.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), character.LocalScale);
        // Taken after the reveal, so the difference ten frames later comes from the spinning
        // alone.
        var turned = character.Rotation;
        rig.Host.Step(10);
        Assert.NotEqual(turned, character.Rotation);
    }
}
