using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Energy with a maximum of 10 that refills one unit per 60 seconds of wall-clock time, also
/// while the game is closed, because the start of the refill period is stored as an absolute
/// time. Whoever places it calls <see cref="Init"/> before relying on the stored values; the
/// refill runs every fixed step.
/// </summary>
public sealed class EnergyModel : Component
{
    private const int maxEnergy = 10;
    private const int energyRefuelTime = 60;

    private int energy;
    private int refullEnergyStart;
    private int timeToFullRechange;
    private int timeToNextRechange;
    private DateMaster? dateMaster;

    /// <summary>Raised after energy was spent, with the amount asked for.</summary>
    public event Action<int>? OnEnergyDecrased;

    /// <summary>The clock the refill reads: the engine's unless one is given.</summary>
    public DateMaster DateMaster
    {
        get => dateMaster ??= DateMaster.Of(Engine);
        set => dateMaster = value;
    }

    public int MaxEnergy => maxEnergy;

    /// <summary>Writing stores the value.</summary>
    public int Energy
    {
        get => energy;
        set
        {
            energy = value;
            Engine.Preferences.SetInt(PreferenceKeys.Energy, value);
        }
    }

    /// <summary>Start of the refill period on the clock; 0 when no refill runs. Writing stores it.</summary>
    public int RefullEnergyStartTimeInSec
    {
        get => refullEnergyStart;
        set
        {
            refullEnergyStart = value;
            Engine.Preferences.SetInt(PreferenceKeys.RefullEnergyStart, value);
        }
    }

    public int TimeToFullRechange => timeToFullRechange;

    public int TimeToNextRechange => timeToNextRechange;

    public void Init()
    {
        energy = Engine.Preferences.GetInt(PreferenceKeys.Energy, maxEnergy);
        refullEnergyStart = Engine.Preferences.GetInt(PreferenceKeys.RefullEnergyStart);
    }

    /// <summary>Adds the absolute amount, with no upper clamp; a full bar stops the refill.</summary>
    public void AddEnergy(int count)
    {
        Energy = energy + Math.Abs(count);
        if (energy > maxEnergy - 1)
            RefullEnergyStartTimeInSec = 0;
        UpdateTimeToFullRechange();
    }

    /// <summary>Spends the absolute amount when there is that much; every spend below the maximum restarts the refill period now.</summary>
    public bool DecEnergy(int count)
    {
        var cost = Math.Abs(count);
        if (energy < cost)
            return false;
        Energy = energy - cost;
        if (energy <= maxEnergy - 1)
            RefullEnergyStartTimeInSec = DateMaster.NowSeconds;
        UpdateTimeToFullRechange();
        OnEnergyDecrased?.Invoke(count);
        return true;
    }

    public void UpdateTimeToFullRechange()
    {
        if (refullEnergyStart > 0)
            timeToFullRechange = refullEnergyStart - energy * energyRefuelTime - DateMaster.NowSeconds + maxEnergy * energyRefuelTime;
    }

    public void UpdateTimeToNextRechange() =>
        timeToNextRechange = refullEnergyStart - DateMaster.NowSeconds + energyRefuelTime;

    /// <summary>Credits the whole units earned since the period started; the rest of the elapsed time carries over.</summary>
    public void RefullEnergyUpdate()
    {
        if (energy > maxEnergy - 1)
            return;
        var elapsed = DateMaster.NowSeconds - refullEnergyStart;
        // A unit is credited only once strictly more than one period has passed.
        if (elapsed <= energyRefuelTime)
            return;
        var units = Math.Min(maxEnergy - energy, elapsed / energyRefuelTime);
        RefullEnergyStartTimeInSec = refullEnergyStart + units * energyRefuelTime;
        AddEnergy(units);
    }

    protected override void FixedUpdate()
    {
        UpdateTimeToFullRechange();
        UpdateTimeToNextRechange();
        RefullEnergyUpdate();
    }
}
