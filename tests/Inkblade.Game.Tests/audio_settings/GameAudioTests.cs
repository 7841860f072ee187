/*
 * Checks that game events reach the audio sources in the complete game: music on entering the
 * scene, stings for a win and a loss, a click for a button, and the stored sound setting. Most
 * tests walk the game to its menu, trigger a controller or button, and then look at the clip left
 * on the effects source. The last test needs no running game and inspects the generated sounds
 * directly.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Game.Tests.Level;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AudioSettings;

public class GameAudioTests
{
    [Fact]
    public void The_game_scene_starts_its_music_loop_and_stings_a_win_through_the_sound_system()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var music = flow.Find<MusicAudioSystem>().bgMusicAudioSource!;
        var effects = flow.Find<SoundAudioSystem>().soundAudioSource!;

        Assert.True(music.IsPlaying);
        Assert.Equal((GameSounds.Music, true), (music.Clip!.Name, music.Loop));
        flow.Find<GameWinController>().WinGame();
        Assert.Equal(GameSounds.Win, effects.Clip!.Name);
        Assert.True(effects.IsPlaying);
        // Exactly one engine audio line may appear; a second one fails the test.
        Assert.Single(flow.Game.Log.Records, r => r.Text.StartsWith("Audio:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loss_stings_and_a_button_clicks_unless_the_sound_is_muted()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var sound = flow.Find<SoundAudioSystem>();
        var effects = sound.soundAudioSource!;

        // Muting comes before the loss, so the sting is refused at the moment it is asked for.
        sound.Mute();
        flow.Find<GameLooseController>().LooseGame();
        Assert.False(effects.IsPlaying);

        sound.Unmute();
        // The loss screen gets 120 frames to come up before its restart button is used.
        flow.Step(120);
        var restart = flow.Find<GameLooseView>().restartBtn!;
        Assert.NotNull(restart.GetComponent<ButtonClickSound>());
        restart.Click();
        Assert.Equal(GameSounds.Click, effects.Clip!.Name);
        // The restart must reach the menu again before a second loss can be triggered, this time
        // unmuted.
        flow.UntilMenu();
        flow.Find<GameLooseController>().LooseGame();
        Assert.Equal(GameSounds.Lose, effects.Clip!.Name);
    }

    [Fact]
    public void Music_started_under_a_stored_sound_off_plays_silently_and_comes_back_when_sound_is_switched_on()
    {
        var game = new GameHost();
        // Stored before Boot, so the game finds the choice while starting; set later, it would not
        // test a stored setting.
        game.Engine.Preferences.SetInt(PreferenceKeys.SoundEnableStatus, 0);
        game.Boot();
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<SoundSwitchButton>() is { IsStarted: true }));
        var music = game.Engine.Scenes.FindObjectOfType<MusicAudioSystem>()!.bgMusicAudioSource!;

        // The music runs at volume 0 and is not stopped, so switching sound on only has to raise
        // the volume.
        Assert.Equal((true, 0f), (music.IsPlaying, music.Volume));
        game.Engine.Scenes.FindObjectOfType<SoundSwitchButton>()!.OnSwitchBtnClicked();
        Assert.Equal((true, GameAudio.MusicVolume), (music.IsPlaying, music.Volume));
    }

    [Fact]
    public void Every_sound_is_made_with_its_variants_within_full_scale_and_the_music_loops_without_a_click()
    {
        foreach (var name in GameSounds.Names)
        {
            var clips = GameSounds.Clips(name);
            Assert.NotEmpty(clips);
            Assert.All(clips, clip =>
            {
                Assert.InRange(clip.Length, 0.04f, 10f);
                Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
            });
        }
        var music = GameSounds.Clip(GameSounds.Music).Samples;
        // When looped, the last sample is followed by the first. A jump of at most 0.05, on a
        // scale from -1 to 1, keeps that seam from clicking.
        Assert.InRange(Math.Abs(music[^1] - music[0]), 0f, 0.05f);
        // All three variants of the enemy's death must end up in the queue, not just the first.
        Assert.Equal(3, GameSounds.AddQueue(new SceneObject("enemy"), GameSounds.EnemyDeath).audioClips.Length);
        Assert.Throws<ArgumentException>(() => GameSounds.Clips("growl"));
    }
}
