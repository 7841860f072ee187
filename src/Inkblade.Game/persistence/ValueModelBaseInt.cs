using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>
/// A named counter with a cap, kept in memory and written to the preference store only by
/// <see cref="Save"/>, so it can carry provisional changes (the coins of a level not yet won).
/// The value lives under "current" + id, the cap under "max" + id, as integer entries.
/// </summary>
public class ValueModelBaseInt : Component
{
    private string valueId = "";
    private int defStartValue = 200;
    private int defMaxValue = 999999;
    private int currentValue;
    private int maxValue;

    /// <summary>Raised after every change of the current value.</summary>
    public event Action? OnValueChanged;

    /// <summary>Raised when a decrease is refused.</summary>
    public event Action? OnNotEnoughValues;

    /// <summary>Writing sets the value without any check and raises <see cref="OnValueChanged"/>.</summary>
    public int CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Writing sets the cap without any check and raises nothing.</summary>
    public int MaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    public void Init(string _valueId, int _defStartValue, int _defMaxValue)
    {
        valueId = _valueId;
        defStartValue = _defStartValue;
        defMaxValue = _defMaxValue;
        Load();
    }

    /// <summary>Reads the value (and tells subscribers, who still see the old cap), then the cap.</summary>
    public void Load()
    {
        var store = Engine.Preferences;
        currentValue = store.GetInt(PreferenceKeys.CurrentValue(valueId), defStartValue);
        OnValueChanged?.Invoke();
        maxValue = store.GetInt(PreferenceKeys.MaxValue(valueId), defMaxValue);
    }

    public void Save()
    {
        var store = Engine.Preferences;
        store.SetInt(PreferenceKeys.CurrentValue(valueId), currentValue);
        store.SetInt(PreferenceKeys.MaxValue(valueId), maxValue);
    }

    /// <summary>Adds (a negative amount too), tells subscribers, then clamps to the cap and tells them again.</summary>
    public void AddValue(int _value)
    {
        currentValue = unchecked(currentValue + _value);
        OnValueChanged?.Invoke();
        if (currentValue > maxValue)
        {
            currentValue = maxValue;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Subtracts when the result stays at or above 0; otherwise raises <see cref="OnNotEnoughValues"/>.</summary>
    public bool DecValue(int _value)
    {
        if (!isValueEnough(_value))
        {
            OnNotEnoughValues?.Invoke();
            return false;
        }
        currentValue -= _value;
        OnValueChanged?.Invoke();
        return true;
    }

    public bool isValueEnough(int _cost) => currentValue - _cost >= 0;
}
