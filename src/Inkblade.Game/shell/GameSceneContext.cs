using Inkblade.Game.Level;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Shell;

/// <summary>
/// Composition root of the game scene. The rows are in dependency order: whatever a bound instance
/// receives is bound in an earlier row.
/// </summary>
public sealed class GameSceneContext : BaseMainContext
{
    public GameDataBaseManager? gameDataBaseManager;
    public GameLevelController? gameLevelController;

    protected override void BindComponents()
    {
        Container!.BindNewSceneObject<CoinValueModel>();
    }

    protected override void BindView()
    {
        Container!.BindInstance(gameDataBaseManager);
    }

    protected override void BindManagers()
    {
        Container!.BindNewSceneObject<LevelPrefabLoader>();
        Container!.BindInstance(gameLevelController);
        Container!.BindNewSceneObject<UpdateManager>();
    }
}
