using Inkblade.Engine.Injection;
using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>Ends the settings panel's one-frame close flag after each frame; loaded once when the game scene starts.</summary>
public sealed class SettingPanelController : ITickLate, IDisposable
{
    [Inject] private SettingPanelView? settingPanelView;
    [Inject] private UpdateManager? updateManager;

    public void Load() => updateManager?.AddTo(this);

    public void UnLoad() => updateManager?.RemoveFrom(this);

    public void TickLate() => settingPanelView?.ClearCloseBtnPressed();

    public void Dispose()
    {
        settingPanelView = null;
        updateManager = null;
    }
}
