/*
 * Each finished level load drops the old subscriptions, gathers the enemies present and listens
 * for their deaths, which lower the count until the last one reports the win.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>Counts the living enemies of the loaded level; the last one's death wins it.</summary>
public sealed class LiveEnemyCounter : Component
{
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GameWinController? gameWinController;

    /// <summary>
    /// Dead enemies stay listed until the next load, so EnemyCount keeps the starting number while
    /// numberOfLiveEnemy falls.
    /// </summary>
    private readonly List<PrototypeEnemy> prototypeEnemyList = [];
    private int numberOfLiveEnemy;

    public int NumberOfLiveEnemy => numberOfLiveEnemy;

    /// <summary>Enemies the loaded level started with.</summary>
    public int EnemyCount => prototypeEnemyList.Count;

    protected override void Start()
    {
        // Fills the injected fields, so it must come before the check and subscription below.
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        Forget();
    }

    private void GameLevelController_OnLoadFinished()
    {
        // Without this, an enemy still listed from an earlier load could be subscribed twice and
        // its death counted twice.
        Forget();
        prototypeEnemyList.AddRange(FindObjectsOfType<PrototypeEnemy>());
        foreach (var enemy in prototypeEnemyList)
            enemy.OnDied += PrototypeEnemy_OnDied;
        numberOfLiveEnemy = prototypeEnemyList.Count;
    }

    private void PrototypeEnemy_OnDied()
    {
        // Holds the count before this death: three enemies give 3, 2, 1, and only the 1 wins.
        var before = numberOfLiveEnemy--;
        if (before == 1)
            gameWinController?.WinGame();
    }

    private void Forget()
    {
        foreach (var enemy in prototypeEnemyList)
            enemy.OnDied -= PrototypeEnemy_OnDied;
        prototypeEnemyList.Clear();
    }
}
