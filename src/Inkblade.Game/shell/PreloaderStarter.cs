using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>The preloader's first and only action: switch to the game scene.</summary>
public sealed class PreloaderStarter : Behaviour
{
    public string nextSceneName = "";

    [Inject] private StateManager? stateManager;

    protected override void Start()
    {
        this.Inject();
        stateManager!.ChangeScene(nextSceneName);
    }
}
