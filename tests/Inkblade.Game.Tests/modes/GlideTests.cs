/*
 * Tests the glide mode on two levels. The trigger test and SecondsToLand build bare scenes with
 * only the bodies they need, to check how a flight ends and how the wing slows a fall. Fly and the
 * empty board test run the real glide scene through ModeRig, from the stroke on the board to the
 * result on the screen.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Game.Modes;
using Inkblade.Game.Modes.Glide;
using Inkcraft.Demo.Glide;

namespace Inkblade.Game.Tests.Modes;

public sealed class GlideTests
{
    /// <summary>
    /// Null stands for a flight that goes on: no event, no text, and the player still there.
    /// </summary>
    [Theory]
    [InlineData(PlayerGlideController.FinishName, true)]
    [InlineData(PlayerGlideController.SpikeName, false)]
    [InlineData("Rock", null)]
    public void LeavingATriggerEndsTheFlightOnlyForTheFlagOrTheSpikes(string name, bool? won)
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var block = scene.CreateObject(name);
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.IsTrigger = true;
        var player = scene.CreateObject("Player");
        player.Transform.Position = new Vector3(-3f, 0f, 0f);
        var body = player.AddComponent<Rigidbody>();
        // Kinematic, so only MovePosition moves it and gravity can't pull it off the line through
        // the block.
        body.IsKinematic = true;
        player.AddComponent<SphereCollider>().Radius = 0.3f;
        var glide = player.AddComponent<PlayerGlideController>();
        var shown = (Win: scene.CreateObject("Win"), Lose: scene.CreateObject("Lose"));
        shown.Win.SetActive(false);
        shown.Lose.SetActive(false);
        glide.WinnerText = shown.Win;
        glide.LoseText = shown.Lose;
        bool? ended = null;
        glide.Ended += w => ended = w;

        // Through the block and out the other side.
        for (var x = -3f; x <= 3f && !player.IsDestroyed; x += 0.25f)
        {
            // The box reaches from -0.5 to 0.5 and the ball adds 0.3, so they touch from about
            // -0.8 to 0.8. Steps of 0.25 give several frames inside before the ball leaves. The
            // loop stops once the player is destroyed, as its body can't be moved after that.
            body.MovePosition(new Vector3(x, 0f, 0f));
            host.Step();
        }
        host.Step(2);
        Assert.Equal(won, ended);
        Assert.Equal(won is not null, player.IsDestroyed);
        // Comparing a null with true or false gives false, so "Rock" expects both texts to stay
        // hidden.
        Assert.Equal(won == true, shown.Win.ActiveSelf);
        Assert.Equal(won == false, shown.Lose.ActiveSelf);
    }

    [Fact]
    public void AWiderGliderTakesLongerToLandFromTheSameHeight()
    {
        // Both gliders are four rows deep and differ only in width, 24 columns against 4.
        var wide = new byte[4, 24];
        var narrow = new byte[4, 4];
        Fill(wide);
        Fill(narrow);
        var wideTime = SecondsToLand(wide);
        var narrowTime = SecondsToLand(narrow);
        Assert.True(wideTime > narrowTime * 1.5f, $"wide {wideTime} s, narrow {narrowTime} s");
        // With no glider at all the drop is a free fall: about 1.5 s from 12 m.
        Assert.InRange(SecondsToLand(new byte[1, 1]), 1.4f, 1.7f);
    }

    [Fact]
    public void AWideDrawingReachesTheFlagAndANarrowOneFallsOnTheSpikes()
    {
        // Two level strokes at the same height, 480 pixels long against 60, so the width alone
        // decides the outcome.
        Assert.True(Fly(new Vector2(30f, 200f), new Vector2(510f, 200f)));
        Assert.False(Fly(new Vector2(240f, 200f), new Vector2(300f, 200f)));
    }

    [Fact]
    public void AnEmptyBoardDoesNotStartTheFlight()
    {
        using var rig = new ModeRig(ModeScenes.Glide);
        rig.Press(Key.Enter);
        rig.Step(60);
        Assert.False(rig.Find<GlideLevelDrawController>().IsGliding);
        // A body still kinematic after a second shows that the player has not been let go.
        Assert.True(rig.Find<PlayerGlideController>().SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>Draws a stroke on the glide board, presses Fly and waits for the end: whether the flag was reached.</summary>
    private static bool Fly(Vector2 from, Vector2 to)
    {
        using var rig = new ModeRig(ModeScenes.Glide);
        rig.Stroke(from, to, steps: 20);
        rig.Press(Key.Enter);
        var glide = rig.Find<GlideLevelDrawController>();
        Assert.True(glide.IsGliding);
        Assert.True(glide.SideCam!.ActiveSelf);
        Assert.True(glide.PlayerBackCamRenderTexture!.ActiveSelf);
        var screen = rig.Find<GlideScreen>();
        // Won stays null until the flight is over; the limit of 1200 frames is 20 seconds.
        Assert.True(rig.StepUntil(() => screen.Won is not null, 1200));
        return screen.Won!.Value;
    }

    private static void Fill(byte[,] grid)
    {
        for (var r = 0; r < grid.GetLength(0); r++)
            for (var c = 0; c < grid.GetLength(1); c++)
                grid[r, c] = 1;
    }

    private static float SecondsToLand(byte[,] glider)
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var ground = scene.CreateObject("Ground");
        // The slab is 1 high, so its top lies at y 0 and the ball of radius 0.2 comes to rest near
        // 0.2. That is why a height of 0.25 counts as landed below.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 10f);
        var player = scene.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 12f, 0f);
        var body = player.AddComponent<Rigidbody>();
        // Keeps the wing level and the fall in one plane, so that times differ by the glider's
        // shape alone.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        player.AddComponent<SphereCollider>().Radius = 0.2f;
        var wing = player.AddComponent<GliderWing>();
        wing.Body = body;
        // A single cell stands for no glider: the wing gets no shape and the body falls freely.
        if (glider.Length > 1)
            wing.SetShape(glider, GlideScene.GliderScale * ModeBoard.PixelSize);
        var frames = 0;
        // The limit ends the loop after 100 seconds if the body never lands.
        while (player.Transform.Position.Y > 0.25f && frames < 6000)
        {
            host.Step();
            frames++;
        }
        return frames / 60f;
    }
}
