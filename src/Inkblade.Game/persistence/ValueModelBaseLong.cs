/*
 * Keeps a capped counter in memory and copies it to or from the store only on request. Init comes
 * first, because it sets the id that both store keys are built from and then loads. AddValue and
 * DecValue change just the in-memory number and raise events, so a change lasts beyond this object
 * only after Save.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.Persistence;

/// <summary>
/// The 64-bit counter, a plain object over a store: the value and cap are text entries holding
/// the numbers in decimal, so they keep their full range. A stored text that is not such a number
/// reads as the default, with a warning.
/// </summary>
public sealed class ValueModelBaseLong(IPreferenceStore store, Log log)
{
    private string valueId = "";
    private long defStartValue = 200;
    private long defMaxValue = 999999;
    private long currentValue;
    private long maxValue;

    public event Action? OnValueChanged;

    public event Action? OnNotEnoughValues;

    public long CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            OnValueChanged?.Invoke();
        }
    }

    public long MaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    public void Init(string _valueId, long _defStartValue, long _defMaxValue)
    {
        valueId = _valueId;
        defStartValue = _defStartValue;
        defMaxValue = _defMaxValue;
        // Runs last because Load needs the id and both defaults.
        Load();
    }

    public void Load()
    {
        currentValue = Read(PreferenceKeys.CurrentValue(valueId), defStartValue);
        // Handlers run before the cap is read, so MaxValue still holds its previous number here;
        // the loaded value is not clamped.
        OnValueChanged?.Invoke();
        maxValue = Read(PreferenceKeys.MaxValue(valueId), defMaxValue);
    }

    public void Save()
    {
        store.SetString(PreferenceKeys.CurrentValue(valueId), Text(currentValue));
        store.SetString(PreferenceKeys.MaxValue(valueId), Text(maxValue));
    }

    public void AddValue(long _value)
    {
        currentValue = unchecked(currentValue + _value);
        // Handlers can see a value above the cap: with cap 100, adding 20 to 90 announces 110,
        // then 100.
        OnValueChanged?.Invoke();
        if (currentValue > maxValue)
        {
            currentValue = maxValue;
            OnValueChanged?.Invoke();
        }
    }

    public bool DecValue(long _value)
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

    /// <summary>
    /// Spending the exact balance passes: 50 - 50 gives 0.
    /// </summary>
    public bool isValueEnough(long _cost) => currentValue - _cost >= 0;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private long Read(string key, long defaultValue)
    {
        // The default goes in as text, so an absent key parses back to it without a warning.
        if (long.TryParse(store.GetString(key, Text(defaultValue)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        log.Warning($"ValueModelBaseLong: the text under \"{key}\" is not a number; the default is used.");
        return defaultValue;
    }
}
