/*
 * Plays the settings panel in the fully booted game: a Run opens a data folder, boots the game up
 * to the drawing menu, and Click then presses fixed screen points while the frames are stepped.
 * The tests check each press at several ends: the pictures of the switch, the stored preference,
 * and the live value in GlobalVars, the audio systems or the graphics. Launches made through
 * Launch share one folder and one recording vibrator, so a later launch finds what an earlier one
 * stored, and the list of pulses runs on across them. An earlier Run on the folder is disposed
 * before the next one opens it.
 */
using System.Numerics;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Storage;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AudioSettings;

/// <summary>The settings panel in the whole game: the gear, the two switches, and what a restart finds.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    // Screen points (y up) of the gear, the two switches and the close button of the open card.
    private static readonly Vector2 Gear = new(490f, 910f);
    private static readonly Vector2 SoundSwitch = new(445f, 760f);
    private static readonly Vector2 VibrationSwitch = new(445f, 684f);
    private static readonly Vector2 Close = new(492f, 834f);
    /// <summary>
    /// The third switch of the card, one row lower: the rows lie 76 apart, at 760, 684 and 608.
    /// </summary>
    private static readonly Vector2 SmoothEdgesSwitch = new(445f, 608f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the first launch of a test starts
    /// with nothing stored.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly RecordingVibrator _vibrator = new();

    /// <summary>
    /// Runs after the test method, whose using locals have by then closed their stores in this
    /// folder.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With no key in the store the switches must fall back to on, and starting up must not write
    /// that fallback down as if the player had chosen it.
    /// </summary>
    [Fact]
    public void A_first_launch_shows_both_switches_on_stores_nothing_and_opens_the_gate_without_a_pulse()
    {
        using var run = Launch();
        var (sound, vibro) = (run.Find<SoundSwitchButton>(), run.Find<VibroSwitchButton>());
        Assert.Equal((true, false), (sound.onState!.ActiveSelf, sound.offState!.ActiveSelf));
        Assert.Equal((true, false), (vibro.onState!.ActiveSelf, vibro.offState!.ActiveSelf));
        Assert.False(run.Store.HasKey(PreferenceKeys.SoundEnableStatus));
        Assert.False(run.Store.HasKey(PreferenceKeys.Vibro));
        Assert.Equal(1, run.Game.GlobalVars.Vibration);
        // Pulses leaves out the hasVibrator questions, so the game may ask for a vibrator here but
        // not run it.
        Assert.Empty(_vibrator.Pulses);
        Assert.Equal((false, false), run.AudioMuted());
    }

    /// <summary>
    /// Boots without a Run, because a Run hands in a recording vibrator and would hide what the
    /// desktop binds by itself.
    /// </summary>
    [Fact]
    public void The_panel_controller_is_one_plain_instance_and_the_desktop_binds_a_vibration_system_with_no_vibrator()
    {
        var game = new GameHost().Boot();
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<GameSceneStarter>() is { IsStarted: true }));
        var container = SceneContext.ContainerOf(game.Engine.Scenes.ActiveScene)!;
        var controller = Assert.IsType<SettingPanelController>(container.Resolve(typeof(SettingPanelController)));
        // A second Resolve must give the same object; a binding that built a new controller each
        // time would fail here.
        Assert.Same(controller, container.Resolve(typeof(SettingPanelController)));
        Assert.Same(game.Engine.Scenes.FindObjectOfType<SettingPanelView>(), container.Resolve(typeof(SettingPanelView)));
        var vibration = Assert.IsType<VibrationSystem>(container.Resolve(typeof(IVibrationSystem)));
        Assert.False(vibration.HasVibrator());
        game.Engine.Shutdown();
    }

    [Fact]
    public void The_gear_slides_the_card_in_without_starting_a_drawing_and_the_close_button_slides_it_out()
    {
        using var run = Launch();
        var view = run.Find<SettingPanelView>();
        var window = run.Find<SettingsWindow>();

        run.Click(Gear);
        // The points of the close button and the switches hold only for the card at rest, so the
        // slide gets 30 frames before the next click.
        run.Step(30);
        Assert.True(view.IsOpened);
        Assert.True(window.visual!.ActiveSelf);
        Assert.False(run.Find<MenuView>().PlayBtn!.SceneObject.ActiveSelf); // a press on the gear is no stroke

        run.Click(Close);
        Assert.False(view.IsOpened);
        Assert.False(window.visual.ActiveSelf);
        Assert.False(view.OnCloseBtnPressed); // the panel's controller ended the flag with the frame

        // Only the gear is pressed from here on, so there is no wait for the slide; each press
        // turns IsOpened over.
        run.Click(Gear);
        Assert.True(view.IsOpened);
        Assert.True(window.visual.ActiveSelf);
        run.Click(Gear);
        Assert.False(view.IsOpened);

        // Left open when the menu hides for play, it is closed by the next level.
        run.Click(Gear);
        run.Find<MenuView>().Close();
        Assert.False(view.IsOpened);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void Switching_vibration_on_gives_two_pulses_through_the_open_gate_and_off_gives_none()
    {
        using var run = Launch();
        run.Click(Gear);
        run.Step(30);

        // Nothing is stored, so the switch starts on and this first click turns it off.
        run.Click(VibrationSwitch);
        // The fallback of 1 makes the stored 0 count: a key that was not written would read as 1
        // and fail.
        Assert.Equal((0, 0), (run.Game.GlobalVars.Vibration, run.Store.GetInt(PreferenceKeys.Vibro, 1)));
        Assert.Empty(_vibrator.Pulses);

        run.Click(VibrationSwitch);
        Assert.Equal((1, 1), (run.Game.GlobalVars.Vibration, run.Store.GetInt(PreferenceKeys.Vibro)));
        // A closed gate drops a pulse, so both appear only if Vibration is already 1 when they are
        // asked for.
        Assert.Equal(["vibrate 50", "vibrate 50"], _vibrator.Pulses);
    }

    [Fact]
    public void Sound_twice_is_on_again_and_the_choices_survive_a_restart_on_the_same_data_folder()
    {
        // The block ends the first launch before the second begins: its engine is shut down and
        // its store closed, so the second reads from the folder and not from anything still in
        // memory.
        using (var first = Launch())
        {
            first.Click(Gear);
            first.Step(30);
            first.Click(SoundSwitch);
            // One switch mutes both the effects and the music.
            Assert.Equal((true, true), first.AudioMuted());
            first.Click(SoundSwitch);
            Assert.Equal(1, first.Store.GetInt(PreferenceKeys.SoundEnableStatus));
            Assert.True(first.Find<SoundSwitchButton>().onState!.ActiveSelf);
            Assert.Equal((false, false), first.AudioMuted());

            // The third click on sound (off, on, off) and the single one on vibration leave both
            // stored as off for the second launch.
            first.Click(SoundSwitch);
            first.Click(VibrationSwitch);
            Assert.True(first.Find<SoundSwitchButton>().offState!.ActiveSelf);
        }

        using var second = Launch();
        var (sound, vibro) = (second.Find<SoundSwitchButton>(), second.Find<VibroSwitchButton>());
        Assert.Equal((false, true), (sound.onState!.ActiveSelf, sound.offState!.ActiveSelf));
        Assert.Equal((false, true), (vibro.onState!.ActiveSelf, vibro.offState!.ActiveSelf));
        Assert.False(vibro.IsEnabled());
        Assert.Equal(0, second.Game.GlobalVars.Vibration);
        Assert.Equal((true, true), second.AudioMuted()); // effects and music are silent from the start

        second.Click(Gear);
        second.Step(30);
        second.Click(SoundSwitch);
        Assert.Equal(1, second.Store.GetInt(PreferenceKeys.SoundEnableStatus));
        Assert.Equal((false, false), second.AudioMuted());
        Assert.True(second.Find<MusicAudioSystem>().bgMusicAudioSource!.IsPlaying); // the music was started, silent, and is heard now
        // The recorder also holds the calls of the first launch; neither launch switched vibration
        // on, so the list is empty for both.
        Assert.Empty(_vibrator.Pulses);
        Assert.Empty(second.Game.Errors);
    }

    /// <summary>
    /// Three values are told apart here: the level the graphics use now, the stored choice, and the
    /// picture of the switch, which follows the choice. The stored value is the level itself, 4 or
    /// 0, and not a 1 for on.
    /// </summary>
    [Fact]
    public void Smooth_edges_go_to_the_window_and_are_kept_while_what_the_window_does_for_a_run_leaves_the_choice()
    {
        using (var first = Launch())
        {
            var graphics = first.Game.Engine.Graphics;
            var smooth = first.Find<MultisamplingSwitchButton>();
            Assert.Equal((4, true), (graphics.Multisampling, smooth.onState!.ActiveSelf));
            first.Click(Gear);
            first.Step(30);
            first.Click(SmoothEdgesSwitch);
            Assert.Equal((0, 0), (graphics.Multisampling, first.Store.GetInt(PreferenceKeys.Multisampling)));
            Assert.True(smooth.offState!.ActiveSelf);
            first.Click(SmoothEdgesSwitch);
            Assert.Equal((4, 4), (graphics.Multisampling, first.Store.GetInt(PreferenceKeys.Multisampling)));

            // The window's own step down, when frames come too slowly, is for this run only.
            graphics.SetMultisampling(0);
            Assert.Equal(4, first.Store.GetInt(PreferenceKeys.Multisampling));
            Assert.True(smooth.onState.ActiveSelf);
            // The choice is still 4 although the graphics are at 0, so this click turns it to off,
            // which is what the second launch must find.
            first.Click(SmoothEdgesSwitch);
        }

        using var second = Launch();
        Assert.Equal(0, second.Game.Engine.Graphics.Multisampling); // read before the window opens
        Assert.True(second.Find<MultisamplingSwitchButton>().offState!.ActiveSelf);

        // A level given on the command line holds for the run; the switch still keeps the choice.
        second.Game.Engine.Graphics.Pin(0);
        second.Click(Gear);
        second.Step(30);
        second.Click(SmoothEdgesSwitch);
        // Pin(0) holds the graphics at 0, while the click from off to on still stores 4.
        Assert.Equal((0, 4), (second.Game.Engine.Graphics.Multisampling, second.Store.GetInt(PreferenceKeys.Multisampling)));
        Assert.True(second.Find<MultisamplingSwitchButton>().onState!.ActiveSelf);
    }

    /// <summary>
    /// Two games run side by side in one process, each with its own folder, vibrator and
    /// GlobalVars. A gate shared between them would be opened by the second game and let the first
    /// one vibrate.
    /// </summary>
    [Fact]
    public void A_game_whose_stored_vibration_is_off_does_not_vibrate_after_another_game_in_the_process_switched_it_on()
    {
        using var off = Launch();
        off.Click(Gear);
        off.Step(30);
        off.Click(VibrationSwitch);
        Assert.Equal(0, off.Store.GetInt(PreferenceKeys.Vibro, 1));

        using var otherFolder = new TempFolder();
        var otherVibrator = new RecordingVibrator();
        using var on = new Run(otherFolder.Path, otherVibrator);
        on.Click(Gear);
        on.Step(30);
        // Off and on again: the second click gives the two pulses that stand before the
        // LightVibrate pulse in the list checked below.
        on.Click(VibrationSwitch);
        on.Click(VibrationSwitch);
        Assert.Equal(1, on.Game.GlobalVars.Vibration);

        off.Vibration.LightVibrate();
        on.Vibration.LightVibrate();

        Assert.Empty(_vibrator.Pulses);
        Assert.Equal(["vibrate 50", "vibrate 50", "vibrate 50"], otherVibrator.Pulses);
    }

    private Run Launch() => new(_folder.Path, _vibrator);

    /// <summary>One launch of the game on a data folder, up to the drawing menu.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// The order matters: the store must be in place before ApplyStored reads the smooth edges
        /// level from it, and both must come before Boot, so that the game starts with the stored
        /// choices. The constructor returns once the menu is started and visible and the loading
        /// view is hidden. The menu is tested first, so the loading view is looked up only when the
        /// menu is ready.
        /// </summary>
        public Run(string folder, RecordingVibrator vibrator)
        {
            Game = new GameHost(settings: s => s with { Vibrator = vibrator });
            Store = PreferenceStoreFolder.Open(folder, Game.Engine.Log);
            Game.Engine.Preferences = Store;
            MultisamplingSwitchButton.ApplyStored(Game.Engine);
            Game.Boot();
            Assert.True(Game.Host.StepUntil(() => Find<MenuView>() is { IsStarted: true, Visual.ActiveSelf: true } && !Find<LevelLoaderView>().Visual!.ActiveSelf, 900));
        }

        public GameHost Game { get; }

        public SqlitePreferenceStore Store { get; }

        /// <summary>
        /// Inactive objects count too, since the tests read parts that are hidden at the time. The
        /// result is null when there is no such object, which the null-forgiving mark hides from
        /// the caller.
        /// </summary>
        public T Find<T>() where T : class => Game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

        public void Step(int frames) => Game.Step(frames);

        /// <summary>
        /// Resolved anew on each read from the container of the scene that is active then, so it is
        /// not tied to an earlier scene.
        /// </summary>
        public IVibrationSystem Vibration =>
            (IVibrationSystem)SceneContext.ContainerOf(Game.Engine.Scenes.ActiveScene)!.Resolve(typeof(IVibrationSystem))!;

        public (bool Sound, bool Music) AudioMuted() => (Find<SoundAudioSystem>().IsMuted, Find<MusicAudioSystem>().IsMuted);

        /// <summary>
        /// Queues a move, a press and a release for three successive frames, then steps past them.
        /// With FrameCount at 100 they fall on 101, 102 and 103, and the fourth step, 104, leaves
        /// one frame for what follows the release. Fewer steps would leave input waiting for the
        /// next call.
        /// </summary>
        public void Click(Vector2 at)
        {
            var frame = Game.Engine.Time.FrameCount + 1;
            Game.Host.Input.PointerMove(frame, at.X, at.Y).PointerDown(frame + 1, at.X, at.Y).PointerUp(frame + 2);
            Game.Step(4);
        }

        public void Dispose()
        {
            // The engine goes first, so that it does not run on over a closed store.
            Game.Engine.Shutdown();
            Store.Dispose();
        }
    }
}
