using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.UI;

/// <summary>A value label with a button; what the button does is the deriving class's <see cref="BtnClicked"/>.</summary>
public abstract class ValueTextIndicatorUIWithButtonBase : ValueTextIndicatorIntUIBase, IDisposable
{
    public Button? actionBtnClicked;

    public override void Init(ValueModelBaseInt valueModel)
    {
        base.Init(valueModel);
        actionBtnClicked!.OnClick -= BtnClicked;
        actionBtnClicked.OnClick += BtnClicked;
    }

    public abstract void BtnClicked();

    public virtual void Dispose()
    {
        if (actionBtnClicked is not null)
            actionBtnClicked.OnClick -= BtnClicked;
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }
}
