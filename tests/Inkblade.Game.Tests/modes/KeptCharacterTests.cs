/*
 * Follows a drawn character from the creator to the hero of a later game. The only link between
 * the two is a temporary data folder: CreateAndKeep draws and saves the parts through a ModeRig,
 * that rig is disposed of, and HeroLookAfterStart boots a new game on the same folder and counts
 * the drawn parts. Between these steps the tests check, damage or remove the saved files.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Modes;
using Inkblade.Game.Modes.Character;
using Inkblade.Testing;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Tests.Modes;

public sealed class KeptCharacterTests
{
    /// <summary>Draws every part with a stroke down the middle of its board and keeps the character as the hero.</summary>
    private static CharacterCreatorController CreateAndKeep(ModeRig rig)
    {
        var creator = rig.Find<CharacterCreatorController>();
        for (var step = 0; step < creator.Steps.Length; step++)
        {
            // The zoom to the step's board takes 101 frames.
            rig.Step(105);
            // The same stroke does for every part, as each step's zoom brings its own board before
            // the camera. It must come after the zoom, or it would land elsewhere on the board.
            rig.Stroke(new Vector2(270f, 380f), new Vector2(270f, 580f));
            rig.Press(Key.Enter);
        }
        // The reveal comes a second after the last step, about 60 frames, so 120 leave room; the
        // character is kept only after it.
        Assert.True(rig.StepUntil(() => creator.IsRevealed, 120));
        rig.Press(Key.H);
        return creator;
    }

    [Fact]
    public void ScriptedDrawingFinishesTheCreatorAndTheKeptCharacterIsTheHeroAfterARestart()
    {
        using var data = new TempFolder();
        using (var rig = new ModeRig(ModeScenes.CharacterCreator, data.Path))
        {
            var creator = CreateAndKeep(rig);
            // Arms and legs have two bones each: eleven copies on the figure.
            var copies = creator.CreatedPartsData.Sum(p => p.TargetBoneRoot.Sum(b => b.ChildCount));
            Assert.True(copies >= 11);
            Assert.Equal(CharacterCreatorScreen.KeptText, rig.Find<CharacterCreatorScreen>().Saved!.Value);
        }
        Assert.All(KeptCharacter.HeroParts, part => Assert.True(File.Exists(Path.Combine(data.Path, KeptCharacter.Subfolder, part + ".dpd"))));

        var look = HeroLookAfterStart(data.Path, out var log);
        // Six parts on two sides make 12, less 2 because the head and the body are there only
        // once: 10.
        Assert.Equal(6 * 2 - 2, look.DrawnPartCount);
        // Looks only at warnings and errors that speak of the hero's files; other lines don't
        // matter here.
        Assert.DoesNotContain(log.Records, r => r.Level >= LogLevel.Warning && r.Text.Contains("hero's"));
    }

    [Fact]
    public void ADamagedPartFileFallsBackToTheStandardPartWithOneLine()
    {
        using var data = new TempFolder();
        using (var rig = new ModeRig(ModeScenes.CharacterCreator, data.Path))
            CreateAndKeep(rig);
        // One start meets both cases, a file with unreadable content and one that is gone. Each
        // must cost only its own part and log a single line.
        File.WriteAllBytes(Path.Combine(data.Path, KeptCharacter.Subfolder, "Head.dpd"), [0, 1, 2, 3]);
        File.Delete(Path.Combine(data.Path, KeptCharacter.Subfolder, "Body.dpd"));

        var look = HeroLookAfterStart(data.Path, out var log);
        Assert.Single(log.Records, r => r.Text.Contains("hero's Head file is damaged"));
        Assert.Single(log.Records, r => r.Text.Contains("hero's Body file is missing"));
        // The four limb parts, on both sides.
        Assert.Equal(8, look.DrawnPartCount);
        Assert.Null(look.Transform.Find("Model Joint/Head/Drawn Head"));
    }

    [Fact]
    public void TheStandardHeroButtonBringsTheStandardHeroBack()
    {
        using var data = new TempFolder();
        using (var rig = new ModeRig(ModeScenes.CharacterCreator, data.Path))
            CreateAndKeep(rig);
        // The menu runs on the same folder, so its key acts on the character kept just before.
        using (var menu = new ModeRig(ModeScenes.Menu, data.Path))
        {
            menu.Press(Key.Digit0);
            Assert.False(KeptCharacter.Exists(data.Path));
        }
        // No drawn parts at all means that the hero wears only the standard ones.
        Assert.Equal(0, HeroLookAfterStart(data.Path, out _).DrawnPartCount);
    }

    /// <summary>Starts the game on the data folder and waits for the level's hero to start.</summary>
    private static HeroPartsLook HeroLookAfterStart(string dataDirectory, out MemoryLogSink log)
    {
        // Replaces the data folder alone and leaves the host's other settings as they are.
        var game = new GameHost(settings: s => s with { DataDirectory = dataDirectory }).Boot();
        log = game.Log;
        // The pattern is false both while there is no hero and while it hasn't started, so the
        // look is read only after the hero's start.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<Hero>() is { IsStarted: true }, 2000));
        return game.Engine.Scenes.FindObjectOfType<Hero>()!.GetComponent<HeroPartsLook>()!;
    }
}
