/*
 * Tests the switch without the game: a button and view on a headless host, a controller that the
 * UpdateManager ticks, and a model that writes the store, the gate in GlobalVars and the vibrator.
 * A click changes the view at once, and the controller carries it to the model in the next tick,
 * so the tests look both before and after a Step. Load connects the controller to the view and the
 * manager, and Unload parts them again.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.AudioSettings;

/// <summary>The generic switch: a view with two pictures, a controller on the tick dispatcher, and the vibration model behind it.</summary>
public sealed class SwitchFrameworkTests
{
    private readonly HeadlessHost _host = new();
    private readonly GlobalVars _globalVars = new();
    private readonly InMemoryPreferenceStore _store = new();
    private readonly RecordingVibrator _vibrator = new();
    private readonly UpdateManager _manager;
    private readonly ButtonSwitcherView _view;
    private readonly Button _button;
    private readonly SwitchVibroModel _model;
    private readonly VibroSwitcherController _controller;

    public SwitchFrameworkTests()
    {
        var scene = _host.Engine.Scenes.ActiveScene;
        _manager = scene.CreateObject("UpdateManager").AddComponent<UpdateManager>();
        var switchObject = scene.CreateObject("Switch");
        _button = switchObject.AddComponent<Button>();
        _view = switchObject.AddComponent<ButtonSwitcherView>();
        _view.changeStateBtn = _button;
        _view.onPicture = Picture(switchObject, "On");
        _view.offPicture = Picture(switchObject, "Off");
        _model = new SwitchVibroModel(_store, new VibrationSystem(_vibrator, _globalVars), _globalVars);
        _controller = new VibroSwitcherController(_model);
        // One frame for the new components to start before a test uses them.
        _host.Step();
    }

    [Fact]
    public void A_loaded_value_is_shown_in_its_frame_and_its_flag_lives_one_frame()
    {
        _store.SetInt(PreferenceKeys.Vibro, 0);
        // The view is set to on, against the stored 0, so the off picture below can only come from
        // the load.
        _view.TurnOn();

        _controller.Load(_view, _manager);
        Assert.True(_model.CurrentSwitchStateValueLoaded);
        // Load sets the gate and the model at once; the view follows in the next frame.
        Assert.Equal((0, false), (_globalVars.Vibration, _model.State));

        _host.Step();
        Assert.Equal((false, false, true), (_view.State, _view.onPicture!.ActiveSelf, _view.offPicture!.ActiveSelf));
        Assert.False(_model.CurrentSwitchStateValueLoaded);
        // Calls and not Pulses: loading a value does not even ask whether there is a vibrator.
        Assert.Empty(_vibrator.Calls);
    }

    [Fact]
    public void A_click_reaches_the_model_in_the_next_tick_and_its_flag_lives_one_frame()
    {
        _store.SetInt(PreferenceKeys.Vibro, 0);
        _controller.Load(_view, _manager);
        _host.Step();

        _button.Click();
        Assert.Equal((true, true), (_view.State, _view.OnStateChanged));
        Assert.Equal(0, _globalVars.Vibration); // not yet: the controller has not ticked

        _host.Step();
        Assert.False(_view.OnStateChanged);
        Assert.Equal((1, true, 1), (_globalVars.Vibration, _model.State, _store.GetInt(PreferenceKeys.Vibro)));
        Assert.Equal(["vibrate 50"], _vibrator.Pulses);

        // Switching off closes the gate first, so the cancel it asks for is skipped.
        _button.Click();
        _host.Step();
        Assert.Equal((0, 0), (_globalVars.Vibration, _store.GetInt(PreferenceKeys.Vibro)));
        // Still the one pulse from switching on, with no cancel after it.
        Assert.Equal(["vibrate 50"], _vibrator.Pulses);
        Assert.True(_view.offPicture!.ActiveSelf);
    }

    [Fact]
    public void A_click_and_a_load_in_one_frame_give_the_model_the_click_first_then_show_the_model()
    {
        _controller.Load(_view, _manager);
        _host.Step();
        Assert.True(_view.State); // nothing stored: on

        _button.Click();
        _model.LoadCurrentStateValue();
        _host.Step();
        // The model was still on when it was loaded again. The tick hands it the click first, so
        // the view is then shown off; in the other order the click would be overwritten by the
        // loaded value.
        Assert.Equal((false, false, 0), (_model.State, _view.State, _store.GetInt(PreferenceKeys.Vibro, 1)));
    }

    [Fact]
    public void After_unloading_clicks_no_longer_reach_the_model_and_disposing_drops_the_vibration_system()
    {
        _controller.Load(_view, _manager);
        _host.Step();
        _controller.Unload();
        _button.Click();
        _host.Step();
        // The gate keeps its value and no key is written, so the click stopped at the view.
        Assert.Equal(1, _globalVars.Vibration);
        Assert.False(_store.HasKey(PreferenceKeys.Vibro));

        _controller.Dispose();
        // With the vibration system still held, this would give a "vibrate 50".
        _model.StateChanged(true);
        Assert.Empty(_vibrator.Pulses);
        Assert.Null(_controller.SwitchModel);
    }

    private static SceneObject Picture(SceneObject parent, string name)
    {
        var picture = new SceneObject(name);
        picture.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return picture;
    }
}
