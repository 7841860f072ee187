using System.Text.Json;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Storage;
using Inkblade.Game.Combat;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Level;

/// <summary>
/// Writes one line per try of a level, once the try is over: which level, how it ended (won, lost,
/// skipped, restarted, or left for another level), the seconds of play up to the end, the hits the
/// hero took and the health they cost, the enemies killed, the coins picked up and the stars.
/// A try starts when Play is pressed; a loss can still turn into a skip, or be taken back by a resume.
/// </summary>
public sealed class PlayReport : Component
{
    public JsonLinesFile? file;

    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GameWinController? gameWinController;
    [Inject] private GameLooseController? gameLooseController;
    [Inject] private SkipController? skipController;
    [Inject] private StarCounter? starCounter;
    [Inject] private CoinValueModel? coinValueModel;
    [Inject] private LevelStarter? levelStarter;

    private LiveEnemyCounter? enemies;
    private HeroHP? hero;
    private int level;
    private string? name;
    private bool playing;
    private bool ending;
    private string? outcome;
    private float seconds;
    private int coinsAtStart;
    private int coins;
    private int killed;
    private int stars;

    protected override void Start()
    {
        this.Inject();
        enemies = FindObjectOfType<LiveEnemyCounter>();
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadStarted += OnLoadStarted;
            gameLevelController.OnLoadFinished += WriteLeftTry;
            gameLevelController.OnLevelRestarted += OnRestarted;
        }
        if (levelStarter is not null)
            levelStarter.LevelStarted += OnLevelStarted;
        if (gameWinController is not null)
            gameWinController.OnGameWin += OnWon;
        if (gameLooseController is not null)
            gameLooseController.OnLoose += OnLost;
        if (skipController is not null)
            skipController.LevelSkippedAction += OnSkipped;
    }

    protected override void OnDestroy()
    {
        // The game closing ends the try on screen too.
        OnLoadStarted();
        WriteLeftTry();
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadStarted -= OnLoadStarted;
            gameLevelController.OnLoadFinished -= WriteLeftTry;
            gameLevelController.OnLevelRestarted -= OnRestarted;
        }
        if (levelStarter is not null)
            levelStarter.LevelStarted -= OnLevelStarted;
        if (gameWinController is not null)
            gameWinController.OnGameWin -= OnWon;
        if (gameLooseController is not null)
            gameLooseController.OnLoose -= OnLost;
        if (skipController is not null)
            skipController.LevelSkippedAction -= OnSkipped;
    }

    protected override void Update()
    {
        if (!playing || ending)
            return;
        // A paid resume takes the loss back: the try goes on.
        if (outcome == Outcomes.Lost && gameLooseController?.IsLost == false)
            outcome = null;
        if (outcome is not null)
            return;
        seconds += Time.DeltaTime;
        if (coinValueModel is not null)
            coins = Math.Max(coins, coinValueModel.CurrentValue - coinsAtStart);
        killed = enemies is null ? 0 : enemies.EnemyCount - enemies.NumberOfLiveEnemy;
    }

    private void OnLevelStarted()
    {
        WriteLeftTry();
        var info = LevelInfo.Current(Scenes);
        level = info?.Number ?? gameLevelController?.PrefabLevelNumber ?? 0;
        name = info?.Data?.Name;
        hero = FindObjectOfType<HeroHP>();
        coinsAtStart = coinValueModel?.CurrentValue ?? 0;
        (playing, ending, outcome, seconds, coins, killed, stars) = (true, false, null, 0f, 0, 0, 0);
    }

    private void OnWon() => End(Outcomes.Won);

    private void OnLost() => End(Outcomes.Lost);

    private void End(string how)
    {
        if (!playing || ending || outcome is not null)
            return;
        outcome = how;
        // The rating is made just before the win is heard, and reset when the next level loads.
        stars = how == Outcomes.Won ? starCounter?.CurrentStars ?? 0 : 0;
        killed = enemies is null ? 0 : enemies.EnemyCount - enemies.NumberOfLiveEnemy;
    }

    private void OnSkipped()
    {
        if (playing && !ending)
            outcome = Outcomes.Skipped;
    }

    /// <summary>A load ends the try on screen; the restart that asked for it is heard just after, so the line waits for it.</summary>
    private void OnLoadStarted()
    {
        if (playing)
            ending = true;
    }

    private void OnRestarted()
    {
        if (!ending)
            return;
        outcome ??= Outcomes.Restarted;
        Write();
    }

    /// <summary>A try that ended with no restart after its load: the player went on without an outcome, or had one.</summary>
    private void WriteLeftTry()
    {
        if (!ending)
            return;
        outcome ??= Outcomes.Left;
        Write();
    }

    private void Write()
    {
        playing = ending = false;
        if (file is null)
            return;
        var json = file.Begin();
        json.WriteNumber("level", level);
        if (name is null)
            json.WriteNull("name");
        else
            json.WriteString("name", name);
        json.WriteString("outcome", outcome);
        json.WriteNumber("seconds", MathF.Round(seconds, 2));
        json.WriteNumber("hitsTaken", hero?.HitsTaken ?? 0);
        json.WriteNumber("healthLost", MathF.Round(hero?.HealthLost ?? 0f, 1));
        json.WriteNumber("enemiesKilled", killed);
        json.WriteNumber("coins", coins);
        json.WriteNumber("stars", outcome == Outcomes.Won ? stars : 0);
        file.End();
    }

    /// <summary>How a try ended, as the report writes it.</summary>
    public static class Outcomes
    {
        public const string Won = "won";
        public const string Lost = "lost";
        public const string Skipped = "skipped";
        public const string Restarted = "restarted";
        public const string Left = "left";
    }
}
