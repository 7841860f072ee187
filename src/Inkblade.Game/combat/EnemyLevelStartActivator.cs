/*
 * Keeps one list of enemies that two events act on: a finished load refills it, and the level
 * start switches on movement for what it holds. The load event therefore has to come first, or the
 * start reaches the enemies of the previous level. Both handlers are attached in Start and
 * detached in OnDestroy.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>Collects the enemies of each loaded level and lets them all move when the level starts.</summary>
public sealed class EnemyLevelStartActivator : Component
{
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private LevelStarter? levelStarter;

    private readonly List<PrototypeEnemy> prototypeEnemyList = [];

    public IReadOnlyList<PrototypeEnemy> Enemies => prototypeEnemyList;

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
    }

    private void GameLevelController_OnLoadFinished()
    {
        // Enemies of the outgoing list are stopped before it is cleared, because afterwards
        // nothing here refers to them any more.
        foreach (var enemy in prototypeEnemyList)
            enemy.moveIsOn = false;
        prototypeEnemyList.Clear();
        prototypeEnemyList.AddRange(FindObjectsOfType<PrototypeEnemy>());
    }

    private void LevelStarter_LevelStarted()
    {
        foreach (var enemy in prototypeEnemyList)
            enemy.moveIsOn = true;
    }
}
