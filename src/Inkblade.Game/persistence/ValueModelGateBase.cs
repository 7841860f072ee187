using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>
/// A gate that opens by itself once a 32-bit counter reaches a threshold; it spends and stores
/// nothing, so it opens again in every run that reaches the threshold. Concrete gates supply the display.
/// </summary>
public abstract class ValueModelGateBase : Component, IGate
{
    private ValueModelBaseInt? valueModel;
    private int reqValue;

    /// <summary>Raised when the gate opens.</summary>
    public event Action? OnUnlocked;

    /// <summary>The threshold; writing it also shows it.</summary>
    public int ReqValue
    {
        get => reqValue;
        set
        {
            reqValue = value;
            ShowReqValueText(value);
        }
    }

    public virtual bool IsUnlocked() => valueModel is not null && valueModel.CurrentValue >= reqValue;

    /// <summary>Opens (deactivates the gate's object) when it is active and the counter is high enough.</summary>
    public virtual void TryUnlock()
    {
        if (valueModel is null || !SceneObject.ActiveInHierarchy || valueModel.CurrentValue < reqValue)
            return;
        SceneObject.SetActive(false);
        OnUnlocked?.Invoke();
    }

    /// <summary>Follows the counter, opens at once if it is already high enough, then shows the threshold.</summary>
    public virtual void Init(ValueModelBaseInt _valueModelBase)
    {
        Unsubscribe();
        valueModel = _valueModelBase;
        valueModel.OnValueChanged += ValueModel_OnValueChanged;
        TryUnlock();
        ShowReqValueText(reqValue);
    }

    public abstract void ShowReqValueText(int reqValue);

    protected override void OnDestroy() => Unsubscribe();

    private void ValueModel_OnValueChanged() => TryUnlock();

    private void Unsubscribe()
    {
        if (valueModel is not null)
            valueModel.OnValueChanged -= ValueModel_OnValueChanged;
    }
}
