using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Shell;

/// <summary>The game scene's first action, once everything is bound.</summary>
public sealed class GameSceneStarter : Behaviour
{
    protected override void Start()
    {
        this.Inject();
    }
}
