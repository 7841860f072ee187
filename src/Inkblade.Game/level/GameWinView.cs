using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>The win screen: a short pre-win state, then the win state with the rewards and Next.</summary>
public sealed class GameWinView : Component
{
    public Button? nextBtn;
    public SceneObject? preWinState;
    public SceneObject? winState;
    public SceneObject? visual;
    public Text? coinsTxt;
    public bool forceNextLevelMode;

    public event Action? NextBtnClickAction;

    public event Action? RestartBtnClickAction;

    public bool ForceNextLevelMode => forceNextLevelMode;

    public void ShowPreWinState()
    {
        visual?.SetActive(true);
        preWinState?.SetActive(true);
        winState?.SetActive(false);
    }

    public void ShowWinState()
    {
        preWinState?.SetActive(false);
        winState?.SetActive(true);
    }

    public void Hide()
    {
        preWinState?.SetActive(false);
        winState?.SetActive(false);
        visual?.SetActive(false);
    }

    /// <summary>The coins the level banked.</summary>
    public void ShowCoins(int coins)
    {
        if (coinsTxt is not null)
            coinsTxt.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    public void RestartLevelBtnHandlerClicked() => RestartBtnClickAction?.Invoke();

    protected override void Start()
    {
        if (nextBtn is not null)
            nextBtn.OnClick += NextBtn_OnClick;
    }

    protected override void OnDestroy()
    {
        if (nextBtn is not null)
            nextBtn.OnClick -= NextBtn_OnClick;
    }

    private void NextBtn_OnClick() => NextBtnClickAction?.Invoke();
}
