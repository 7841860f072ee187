using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Meta;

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
    public float coinCountTime = 0.5f;

    private int shownCoins;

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
        // The stars are looked up beneath the win state object, so without it there are none to
        // show.
        if (winState is null)
            return;
        // The earned stars pop in one after another.
        foreach (var star in winState.GetComponentsInChildren<StarUI>())
            star.Show();
    }

    public void Hide()
    {
        preWinState?.SetActive(false);
        winState?.SetActive(false);
        visual?.SetActive(false);
    }

    /// <summary>The coins the level banked, counted up from nothing.</summary>
    public void ShowCoins(int coins)
    {
        if (coinsTxt is null)
            return;
        shownCoins = 0;
        ShowCoinCount();
        Engine.Tweens.Kill(this);
        Engine.Tweens.To(() => shownCoins, v => ShowCoinCount(v), coins, coinCountTime, this);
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

    /// <summary>
    /// Reached only through ShowCoins, which has already returned if the label is missing.
    /// </summary>
    private void ShowCoinCount() => coinsTxt!.Value = "+" + shownCoins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The count climbs over many frames through few numbers: the text is made again only when the number moves.</summary>
    private void ShowCoinCount(int coins)
    {
        if (coins == shownCoins)
            return;
        shownCoins = coins;
        ShowCoinCount();
    }
}
