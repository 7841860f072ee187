namespace Inkblade.Game.Shell;

/// <summary>
/// Composition root of the game scene. The rows are in dependency order: whatever a bound instance
/// receives is bound in an earlier row.
/// </summary>
public sealed class GameSceneContext : BaseMainContext
{
    protected override void BindManagers()
    {
        Container!.BindNewSceneObject<UpdateManager>();
    }
}
