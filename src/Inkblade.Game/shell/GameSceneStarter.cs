using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Shell;

/// <summary>The game scene's first action, once everything is bound.</summary>
public sealed class GameSceneStarter : Behaviour
{
    [Inject] private SettingPanelController? settingPanelController;

    protected override void Start()
    {
        this.Inject();
        settingPanelController?.Load();
    }
}
