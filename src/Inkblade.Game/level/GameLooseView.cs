using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>The lose screen in two stages; both of its restart buttons restart the level.</summary>
public sealed class GameLooseView : Component
{
    public SceneObject? visual1;
    public SceneObject? visual2;
    public Button? restartBtn;
    public Button? noThanksBtn;

    /// <summary>The skip offer's button, handed to the skip controller at each loss.</summary>
    public Button? skipBtn;
    public bool forceRestartMode;

    public event Action? RestartBtnClickedAction;

    public bool ForceRestartMode => forceRestartMode;

    public void Show1State() => visual1?.SetActive(true);

    public void Show2State() => visual2?.SetActive(true);

    public void Hide()
    {
        visual1?.SetActive(false);
        visual2?.SetActive(false);
    }

    protected override void Start()
    {
        if (restartBtn is not null)
            restartBtn.OnClick += Button_OnClick;
        if (noThanksBtn is not null)
            noThanksBtn.OnClick += Button_OnClick;
    }

    protected override void OnDestroy()
    {
        if (restartBtn is not null)
            restartBtn.OnClick -= Button_OnClick;
        if (noThanksBtn is not null)
            noThanksBtn.OnClick -= Button_OnClick;
    }

    private void Button_OnClick() => RestartBtnClickedAction?.Invoke();
}
