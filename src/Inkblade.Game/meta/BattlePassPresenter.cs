using Inkblade.Engine.Input;

namespace Inkblade.Game.Meta;

/// <summary>
/// The player level read through the reward table, driving the experience bar of the win screen:
/// the bar animates each gain and is rebuilt for the new level when a level-up's animation ends.
/// </summary>
public sealed class BattlePassPresenter : LevelModel
{
    public BattlePassFactory? battlePassFactory;

    private BattlePassRewardData? currentPassData;
    private BattlePassRewardData? prevPassData;
    private BattlePassRewardData? nextPassData;
    private bool levelUpReady;
    private BattlePassBarView? passView;

    public BattlePassRewardData? GetRewardData(int level) => Table.GetRewardDataByLevel(level);

    /// <summary>A stored level outside the table reads as the nearest level in it (Awake reports it).</summary>
    public override float GetMaxExpValue() => RowFor(Math.Clamp(currentLevel, 1, maxLevel)).minExp;

    /// <summary>Attaches the bar and shows the current level on it at once.</summary>
    public void Show(BattlePassBarView view)
    {
        if (passView is not null)
            passView.OnExpVisualChangeEnd -= ExpVisualChangeEndHandler;
        passView = view;
        view.OnExpVisualChangeEnd += ExpVisualChangeEndHandler;
        UpdateCurrentLeageData();
        view.currentBattlePassRewardData = currentPassData;
        view.SetProgress(GetVisualLevelProgressValue());
        view.SetExpData(Ceil(exp), Ceil(currentPassData!.minExp));
    }

    /// <summary>Progress inside the current level, 0 to 1.</summary>
    public float GetVisualLevelProgressValue()
    {
        var (prev, cur) = Span();
        return Math.Clamp((exp - prev) / (cur - prev), 0f, 1f);
    }

    protected override void Awake()
    {
        // The table is content: a gap in it is a mistake to hear of at once, not at the first level-up.
        maxLevel = Table.CheckTable();
        Load();
        if (currentLevel > maxLevel || currentLevel < 1)
        {
            Log.Error($"The battle pass table has no row for the stored player level {currentLevel}; the player is at level {Math.Clamp(currentLevel, 1, maxLevel)}.");
            currentLevel = Math.Clamp(currentLevel, 1, maxLevel);
        }
        OnExpGrow += ExpGrowHandler;
        OnLevelUp += LevelUpHandler;
    }

    protected override void Update()
    {
        // A debug aid: ten experience on Space, while the bar is on screen to show it.
        if (passView is not null && passView.SceneObject.ActiveInHierarchy && Input.GetKeyDown(Key.Space))
            AddExp(10);
    }

    protected override void OnDestroy()
    {
        OnExpGrow -= ExpGrowHandler;
        OnLevelUp -= LevelUpHandler;
        if (passView is not null)
            passView.OnExpVisualChangeEnd -= ExpVisualChangeEndHandler;
    }

    private BattlePassFactory Table => battlePassFactory
        ?? throw new InvalidOperationException($"{nameof(BattlePassPresenter)} '{Name}' has no reward table.");

    private BattlePassRewardData RowFor(int level) => Table.GetRewardDataByLevel(level)
        ?? throw new InvalidOperationException($"The battle pass table has no row for level {level}.");

    private void UpdateCurrentLeageData()
    {
        currentPassData = RowFor(currentLevel);
        nextPassData = Table.GetRewardDataByLevel(currentLevel + 1);
        if (currentLevel > 1)
            prevPassData = RowFor(currentLevel - 1);
        maxExp = currentPassData.minExp;
        if (passView is null)
            return;
        passView.SetLevels(currentLevel, nextPassData?.lvl);
        passView.SetCurrentLevelIcon(currentPassData.barIcon);
        if (currentLevel == maxLevel)
            passView.SetMaxState();
        else
            passView.SetNextLevelIcon(nextPassData?.barIcon);
    }

    /// <summary>The thresholds the current level's progress runs between.</summary>
    private (float Prev, float Cur) Span()
    {
        var cur = RowFor(currentLevel).minExp;
        var prev = currentLevel > 1 ? RowFor(currentLevel - 1).minExp : 0;
        return (prev, cur);
    }

    private void ExpGrowHandler()
    {
        if (passView is null || currentPassData is null)
            return;
        // The bar still shows the level it was built for until its animation ends.
        var cur = currentPassData.minExp;
        var prev = currentPassData.lvl > 1 ? RowFor(currentPassData.lvl - 1).minExp : 0;
        passView.AddProgressImage(Ceil(exp - prev), cur - prev);
        passView.AddProgressText(Ceil(exp));
    }

    private void LevelUpHandler() => levelUpReady = true;

    private void ExpVisualChangeEndHandler()
    {
        if (!levelUpReady || passView is null)
            return;
        UpdateCurrentLeageData();
        passView.currentBattlePassRewardData = currentPassData;
        passView.SetProgress(GetVisualLevelProgressValue());
        passView.SetExpData(Ceil(exp), Ceil(currentPassData!.minExp));
        levelUpReady = false;
    }

    private static int Ceil(float value) => (int)MathF.Ceiling(value);
}
