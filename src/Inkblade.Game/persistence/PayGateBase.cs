using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>
/// A gate bought once from a 64-bit balance. The purchase is remembered under
/// "gateIdUnlockStatus" + id; the new balance is saved by the balance's owner, not here.
/// Concrete gates supply the display.
/// </summary>
public abstract class PayGateBase : Component, IGate
{
    private ValueModelBaseLong? valueModel;
    private string gateId = "";
    private long reqValue;

    /// <summary>Raised when the gate is bought.</summary>
    public event Action? OnUnlocked;

    public string GateId
    {
        get => gateId;
        set => gateId = value;
    }

    /// <summary>The price; writing it also shows it.</summary>
    public long ReqValue
    {
        get => reqValue;
        set
        {
            reqValue = value;
            ShowReqValueText(value);
        }
    }

    public virtual bool IsUnlocked() => Engine.Preferences.GetInt(PreferenceKeys.GateUnlockStatus(gateId)) == 1;

    /// <summary>
    /// Buys the gate when it is active, not yet bought and the balance covers the price. An active
    /// gate bought in an earlier run opens without spending or raising <see cref="OnUnlocked"/> again.
    /// </summary>
    public virtual void TryUnlock()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (IsUnlocked())
        {
            SceneObject.SetActive(false);
            return;
        }
        if (valueModel is null || valueModel.CurrentValue < reqValue)
            return;
        valueModel.DecValue(reqValue);
        Engine.Preferences.SetInt(PreferenceKeys.GateUnlockStatus(gateId), 1);
        SceneObject.SetActive(false);
        OnUnlocked?.Invoke();
    }

    /// <summary>
    /// Takes the balance; a gate not yet bought then follows it and shows its price. A gate bought
    /// in an earlier run opens at once: it was paid for, so it must not block again.
    /// </summary>
    public virtual void Init(ValueModelBaseLong _valueModelBase)
    {
        Unsubscribe();
        valueModel = _valueModelBase;
        if (IsUnlocked())
        {
            SceneObject.SetActive(false);
            return;
        }
        valueModel.OnValueChanged += ValueModel_OnValueChanged;
        ShowReqValueText(reqValue);
    }

    public bool IsAvaible() => valueModel is not null && valueModel.CurrentValue >= reqValue;

    public abstract void ShowAvaibleStatus();

    public abstract void ShowUnAvaibleStatus();

    public abstract void ShowReqValueText(long reqValue);

    protected override void OnDestroy() => Unsubscribe();

    private void ValueModel_OnValueChanged()
    {
        if (IsAvaible())
            ShowAvaibleStatus();
        else
            ShowUnAvaibleStatus();
    }

    private void Unsubscribe()
    {
        if (valueModel is not null)
            valueModel.OnValueChanged -= ValueModel_OnValueChanged;
    }
}
