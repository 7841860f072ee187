using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Meta;

/// <summary>
/// The player's level and cumulative experience, kept under "currentUserLevel" and "userExp". A
/// level's threshold is the cumulative experience that completes it.
/// </summary>
public abstract class LevelModel : Component, IDisposable
{
    protected float exp;
    protected float maxExp;
    protected int currentLevel;
    protected int maxLevel = 20;

    /// <summary>Raised when experience has been added or capped.</summary>
    public event Action? OnExpGrow;

    public event Action? OnExpFall;

    /// <summary>Raised after the level has risen by one.</summary>
    public event Action? OnLevelUp;

    public float Exp => exp;

    public float MaxExp => maxExp;

    public int CurrentLevel => currentLevel;

    /// <summary>At this level experience stops at the threshold.</summary>
    public int MaxLevel { get => maxLevel; set => maxLevel = value; }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    public void Save()
    {
        Engine.Preferences.SetInt(PreferenceKeys.CurrentUserLevel, currentLevel);
        Engine.Preferences.SetFloat(PreferenceKeys.UserExp, exp);
    }

    public void Load()
    {
        exp = Engine.Preferences.GetFloat(PreferenceKeys.UserExp, 0f);
        currentLevel = Engine.Preferences.GetInt(PreferenceKeys.CurrentUserLevel, 1);
        maxExp = GetMaxExpValue();
    }

    public float getLevelProgressRatio() => exp / maxExp;

    /// <summary>
    /// Adds the gain, then rises one level for every threshold it reached; at the top level the
    /// experience stops at the threshold. The result is saved either way.
    /// </summary>
    public void AddExp(long amount)
    {
        exp += amount;
        OnExpGrow?.Invoke();
        while (exp >= maxExp)
        {
            if (currentLevel >= maxLevel)
            {
                exp = maxExp;
                OnExpGrow?.Invoke();
                break;
            }
            LevelUp();
        }
        Save();
    }

    /// <summary>Takes experience away without saving; at 0 or below it rests at 0.</summary>
    public void DecExp(long amount)
    {
        if (exp > 0f)
        {
            exp -= amount;
            OnExpFall?.Invoke();
            return;
        }
        exp = 0f;
    }

    public LevelProgressData GetProgressData() => new(exp, maxExp, currentLevel);

    public virtual void LevelUp()
    {
        currentLevel += 1;
        maxExp = GetMaxExpValue();
        OnLevelUp?.Invoke();
    }

    /// <summary>The threshold of the current level.</summary>
    public abstract float GetMaxExpValue();
}
