using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Carries a switch between its view and its model, frame by frame: a click reaches the model in the
/// next tick, a loaded value is shown in the tick of its frame, and the late tick ends both one-frame flags.
/// </summary>
public class SwitcherController : ITick, ITickLate, IDisposable
{
    private UpdateManager? updateManager;

    public SwitcherController(SwitchModel model) => SwitchModel = model;

    public ButtonSwitcherView? SwitcherView { get; private set; }

    public SwitchModel? SwitchModel { get; private set; }

    public void Load(ButtonSwitcherView view, UpdateManager updateManager)
    {
        SwitcherView = view;
        SwitchModel?.LoadCurrentStateValue();
        this.updateManager = updateManager;
        updateManager.AddTo(this);
    }

    public void Unload() => updateManager?.RemoveFrom(this);

    public void Tick()
    {
        if (SwitcherView is null || SwitchModel is null)
            return;
        if (SwitcherView.OnStateChanged)
            SwitchModel.StateChanged(SwitcherView.State);
        if (SwitchModel.CurrentSwitchStateValueLoaded)
            SwitcherView.Switch(SwitchModel.State);
    }

    public void TickLate()
    {
        SwitchModel?.MyLateUpdate();
        SwitcherView?.MyLateUpdate();
    }

    public void Dispose()
    {
        (SwitchModel as IDisposable)?.Dispose();
        SwitcherView = null;
        SwitchModel = null;
        updateManager = null;
    }
}
