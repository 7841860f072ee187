using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Level;

/// <summary>
/// The single authority on which level is played: keeps the real, shown and highest completed level
/// numbers, picks a random earlier level after the last authored one, asks the loader for loads after
/// a short delay and tells the game when a load starts, ends and when a level was restarted.
/// </summary>
public sealed class GameLevelController : Component, ILoader
{
    private int maxLevel = 1;
    private int minAfterMaxLevel = 2;
    private int maxAfterMaxLevel = 3;
    private int[] notRepeatLevels = [];
    private float loadingDelay = 0.1f;

    [Inject] private LevelPrefabLoader? levelLoader;

    private List<int> randomLevelNumberList = [];
    private int currentLevel;
    private int fakeCurrentLevel;
    private int maxCompletedLevel;
    private int prefabLevelNumber;
    private bool restartInProcess;
    private int replayedLevel;
    private int failedLoadsInARow;

    private readonly RankedEvent onLevelLoadStarted = new(LoadListenerOrder.Started);
    private readonly RankedEvent onLevelLoadFinished = new(LoadListenerOrder.Finished);
    private Action? onLevelRestarted;

    public event Action? OnLoadStarted { add => onLevelLoadStarted.Add(value); remove => onLevelLoadStarted.Remove(value); }

    public event Action? OnLoadFinished { add => onLevelLoadFinished.Add(value); remove => onLevelLoadFinished.Remove(value); }

    public event Action? OnLevelRestarted { add => onLevelRestarted += value; remove => onLevelRestarted -= value; }

    /// <summary>Writing sets the number without storing it.</summary>
    public int CurrentLevel { get => currentLevel; set => currentLevel = value; }

    public int MaxLevel { get => maxLevel; set => maxLevel = value; }

    public int MaxCompletedLevel => maxCompletedLevel;

    /// <summary>Writing does not store the number.</summary>
    public int FakeCurrentLevel { get => fakeCurrentLevel; set => fakeCurrentLevel = value; }

    /// <summary>The level object most recently requested from the loader.</summary>
    public int PrefabLevelNumber => prefabLevelNumber;

    /// <summary>A level played again from the map, or 0: the level on screen is the current one.</summary>
    public int ReplayedLevel => replayedLevel;

    /// <summary>The number the player sees: the replayed level's own, else the shown level number.</summary>
    public int ShownLevel => replayedLevel > 0 ? replayedLevel : fakeCurrentLevel;

    /// <summary>The level whose best rating the level on screen can raise.</summary>
    public int RatedLevel => replayedLevel > 0 ? replayedLevel : currentLevel;

    /// <summary>Whether the map lets the player play this level: every level up to the current one and any completed before.</summary>
    public bool IsLevelOpen(int level) => level >= 1 && level <= maxLevel && (level <= currentLevel || level <= maxCompletedLevel + 1);

    public int MinAfterMaxLevel { get => minAfterMaxLevel; set => minAfterMaxLevel = value; }

    public int MaxAfterMaxLevel { get => maxAfterMaxLevel; set => maxAfterMaxLevel = value; }

    public int[] NotRepeatLevels { get => notRepeatLevels; set => notRepeatLevels = value; }

    public float LoadingDelay { get => loadingDelay; set => loadingDelay = value; }

    public IReadOnlyList<int> RandomLevelNumberList => randomLevelNumberList;

    public void LoadNextLevel(bool _forced)
    {
        // After a replay the game goes back to where the player was; nothing has moved.
        if (EndReplay())
            return;
        // The completed level, the next one and the shown number move together in the store.
        Engine.Preferences.WriteTogether(MoveToNextLevel);
        LoadAfterMove(_forced);
    }

    public void LoadPrevLevel(bool _forced)
    {
        if (EndReplay())
            return;
        SetCurrentLevel(currentLevel - 1);
        fakeCurrentLevel = Math.Max(fakeCurrentLevel - 1, 1);
        Engine.Preferences.SetInt(PreferenceKeys.FakeCurrentLevel, fakeCurrentLevel);
        LoadAfterMove(_forced);
    }

    public void Restart()
    {
        if (restartInProcess)
            return;
        restartInProcess = true;
        Log.Info("RESTART " + prefabLevelNumber.ToString(CultureInfo.InvariantCulture));
        LoadLevel(prefabLevelNumber);
        onLevelRestarted?.Invoke();
    }

    /// <summary>
    /// Loads an open level again, from the map. Its stars can improve; the real, shown and highest
    /// completed level numbers stay, and the next move returns to the current level.
    /// </summary>
    public void ReplayLevel(int level)
    {
        if (!IsLevelOpen(level))
        {
            Log.Error("GameLevelController: level " + level.ToString(CultureInfo.InvariantCulture) + " is not open; nothing is loaded.");
            return;
        }
        replayedLevel = level == currentLevel ? 0 : level;
        LoadLevel(level);
    }

    /// <summary>The only place where the real level number advances.</summary>
    public void SetCurrentLevel(int _currentLevel)
    {
        if (maxCompletedLevel < _currentLevel)
        {
            // The level being left counts as completed, not the one arrived at.
            maxCompletedLevel = currentLevel;
            Engine.Preferences.SetInt(PreferenceKeys.MaxCompletedLevel, maxCompletedLevel);
        }
        if (_currentLevel >= 1 && _currentLevel <= maxLevel)
        {
            currentLevel = _currentLevel;
            Engine.Preferences.SetInt(PreferenceKeys.CurrentLevel, currentLevel);
        }
        else if (_currentLevel > maxLevel)
        {
            currentLevel = PickAfterMaxLevel();
        }
    }

    /// <summary>Plain load: announced now, handed to the loader after the loading delay of scaled time.</summary>
    public void LoadCurrentLevel()
    {
        onLevelLoadStarted.Raise();
        Invoke(nameof(LoadCurrentLevelNow), loadingDelay);
    }

    /// <summary>Explicit load of one level number, after the loading delay in whole seconds.</summary>
    public void LoadLevel(int _levelNumb)
    {
        prefabLevelNumber = _levelNumb;
        onLevelLoadStarted.Raise();
        StartSequence(LoadLevelSequence(_levelNumb));
    }

    protected override void Start()
    {
        this.Inject();
        var preferences = Engine.Preferences;
        fakeCurrentLevel = preferences.GetInt(PreferenceKeys.FakeCurrentLevel, 1);
        currentLevel = preferences.GetInt(PreferenceKeys.CurrentLevel, 1);
        maxCompletedLevel = preferences.GetInt(PreferenceKeys.MaxCompletedLevel, 0);
        randomLevelNumberList = BuildRandomLevelNumberList();
        if (levelLoader is not null)
        {
            levelLoader.OnLoadFinished += LevelLoader_OnLoadFinished;
            levelLoader.OnLoadFailed += LevelLoader_OnLoadFailed;
        }
        LoadCurrentLevel();
    }

    protected override void OnDestroy()
    {
        if (levelLoader is null)
            return;
        levelLoader.OnLoadFinished -= LevelLoader_OnLoadFinished;
        levelLoader.OnLoadFailed -= LevelLoader_OnLoadFailed;
    }

    private bool EndReplay()
    {
        if (replayedLevel == 0)
            return false;
        replayedLevel = 0;
        LoadCurrentLevel();
        return true;
    }

    private void LoadAfterMove(bool forced)
    {
        if (forced)
            LoadLevel(currentLevel);
        else
            LoadCurrentLevel();
    }

    // Called by name from the delayed call of a plain load.
    private void LoadCurrentLevelNow()
    {
        prefabLevelNumber = currentLevel;
        levelLoader?.LoadLevel(new LevelLoaderPatchProvider(currentLevel));
    }

    private IEnumerator<Wait> LoadLevelSequence(int levelNumber)
    {
        yield return Wait.ForSeconds(MathF.Round(loadingDelay, MidpointRounding.ToEven));
        levelLoader?.LoadLevel(new LevelLoaderPatchProvider(levelNumber));
        yield return Wait.Frame;
    }

    private List<int> BuildRandomLevelNumberList()
    {
        var list = new List<int>();
        // Only authored levels can be chosen: any other number has no level to load.
        for (var level = Math.Max(minAfterMaxLevel, 1); level <= Math.Min(maxAfterMaxLevel, maxLevel); level++)
        {
            if (Array.IndexOf(notRepeatLevels, level) < 0)
                list.Add(level);
        }
        if (list.Count > 0)
            return list;
        // Nothing to choose from after the last level: the range is refused and every authored level serves instead.
        Log.Error($"GameLevelController: the after-max range {minAfterMaxLevel} to {maxAfterMaxLevel} without "
            + $"[{string.Join(", ", notRepeatLevels)}] leaves no level from 1 to {maxLevel} to choose; levels 1 to {maxLevel} are used after level {maxLevel} instead.");
        for (var level = 1; level <= maxLevel; level++)
            list.Add(level);
        return list;
    }

    private int PickAfterMaxLevel() => randomLevelNumberList[Random.Range(0, randomLevelNumberList.Count)];

    private void LevelLoader_OnLoadFinished()
    {
        failedLoadsInARow = 0;
        restartInProcess = false;
        onLevelLoadFinished.Raise();
    }

    private void MoveToNextLevel()
    {
        SetCurrentLevel(currentLevel + 1);
        fakeCurrentLevel++;
        Engine.Preferences.SetInt(PreferenceKeys.FakeCurrentLevel, fakeCurrentLevel);
    }

    // A level that cannot be loaded is passed over for the next one, as if it did not exist; the
    // shown number stays. Once every level has failed in a row the controller gives up, running.
    private void LevelLoader_OnLoadFailed(bool levelAtFault)
    {
        restartInProcess = false;
        // A replayed level that cannot load leaves the progression alone: back to the current level.
        if (EndReplay())
            return;
        failedLoadsInARow++;
        if (!levelAtFault || failedLoadsInARow > Math.Max(maxLevel, 1))
        {
            Log.Error("GameLevelController: no level could be loaded.");
            return;
        }
        var next = prefabLevelNumber + 1;
        if (next >= 1 && next <= maxLevel)
        {
            currentLevel = next;
            Engine.Preferences.SetInt(PreferenceKeys.CurrentLevel, currentLevel);
        }
        else
        {
            currentLevel = PickAfterMaxLevel();
        }
        LoadLevel(currentLevel);
    }
}
