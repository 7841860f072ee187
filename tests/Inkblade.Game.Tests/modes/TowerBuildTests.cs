/*
 * Plays the tower mode as a player would: a stroke draws a platform on the board and Enter places
 * it. The tests read the outcome from `TowerBuildController`, whose step count, platforms and
 * finished state follow those key presses. Each test boots its own `ModeRig`, so no tower carries
 * over.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Game.Modes;
using Inkblade.Game.Modes.Tower;
using Inkcraft.Demo;

namespace Inkblade.Game.Tests.Modes;

public sealed class TowerBuildTests
{
    // The board fills the middle of the screen: a bar across it, and a short bar at its left and right edges.
    private static readonly (Vector2 From, Vector2 To) Bar = (new(90f, 450f), new(450f, 450f));
    /// <summary>
    /// The stubs span x 70 to 130 and 410 to 470, leaving 280 between them, so a platform drawn
    /// from one has no support from the other.
    /// </summary>
    private static readonly (Vector2 From, Vector2 To) LeftStub = (new(70f, 450f), new(130f, 450f));
    private static readonly (Vector2 From, Vector2 To) RightStub = (new(410f, 450f), new(470f, 450f));

    [Fact]
    public void AfterTheFirstOfFivePlatformsTheLabelCountsOneOfFive()
    {
        using var rig = new ModeRig(ModeScenes.Tower);
        var builder = rig.Find<TowerBuildController>();
        Assert.Equal("You are drawing 0 platform from 5", builder.CurrentStepText!.Value);
        // Taken before the platform is placed, because placing it moves the board itself by one
        // `StepOffset` along z.
        var board = builder.InkcraftController!.Transform.Position;
        rig.Stroke(Bar.From, Bar.To);
        rig.Press(Key.Enter);
        Assert.Equal("You are drawing 1 platform from 5", builder.CurrentStepText.Value);
        Assert.Equal(board + new Vector3(0f, 0f, TowerScene.StepOffset), builder.InkcraftController.Transform.Position);
    }

    [Fact]
    public void AnEmptyBoardPlacesNothing()
    {
        using var rig = new ModeRig(ModeScenes.Tower);
        // Enter comes with no stroke before it, so the step must stay at 0 and not count an empty
        // platform.
        rig.Press(Key.Enter);
        var builder = rig.Find<TowerBuildController>();
        Assert.Equal(0, builder.CurrentStep);
        Assert.Empty(builder.Platforms);
    }

    [Fact]
    public void FivePlatformsStandAsASolidTowerThatSpinsUnderTheDemoCamera()
    {
        using var rig = new ModeRig(ModeScenes.Tower);
        var builder = rig.Find<TowerBuildController>();
        for (var i = 0; i < 5; i++)
        {
            rig.Stroke(Bar.From, Bar.To);
            rig.Press(Key.Enter);
            // Gives the placed platform 30 frames before the next stroke begins.
            rig.Step(30);
        }
        Assert.True(builder.IsFinished);
        Assert.False(builder.InkcraftController!.SceneObject.ActiveSelf);
        Assert.True(builder.DemoCamera!.ActiveSelf);
        Assert.True(builder.CreatedTower!.GetComponent<Rotator>()!.Enabled);

        // Lets the bodies, no longer kinematic, settle under physics before their heights are
        // read. A tower that toppled or sank would then miss the spacing range checked below.
        rig.Step(180);
        var heights = builder.Platforms.Select(p => p.Transform.Position.Y).ToArray();
        Assert.Equal(5, heights.Length);
        Assert.All(builder.Platforms, p =>
        {
            Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotEmpty(p.GetComponentsInChildren<BoxCollider>());
        });
        // Stacked, each resting a platform's thickness above the last.
        for (var i = 1; i < heights.Length; i++)
            Assert.InRange(heights[i] - heights[i - 1], TowerScene.StepOffset - 0.1f, TowerScene.StepOffset + 0.05f);
        // The rotation is sampled twice, ten frames apart, since an enabled `Rotator` alone does
        // not prove that the tower turns.
        var turned = builder.CreatedTower.Transform.Rotation;
        rig.Step(10);
        Assert.NotEqual(turned, builder.CreatedTower.Transform.Rotation);
    }

    [Fact]
    public void APlatformWithNothingUnderItFalls()
    {
        using var rig = new ModeRig(ModeScenes.Tower);
        var builder = rig.Find<TowerBuildController>();
        rig.Stroke(LeftStub.From, LeftStub.To);
        rig.Press(Key.Enter);
        rig.Step(30);
        rig.Stroke(RightStub.From, RightStub.To);
        rig.Press(Key.Enter);
        // Read right after the second platform is placed, so the 120 frames that follow measure
        // its fall. It must drop more than 0.8 of a step, which a platform held at its own level
        // would not do.
        var start = builder.Platforms[1].Transform.Position.Y;
        rig.Step(120);
        // Down past the first platform's level onto the base.
        Assert.True(builder.Platforms[1].Transform.Position.Y < start - TowerScene.StepOffset * 0.8f);
    }

}
