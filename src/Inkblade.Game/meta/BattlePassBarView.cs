using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Meta;

/// <summary>
/// The experience bar: the current and next level's badges, a filling bar and a counter of
/// cumulative experience over the threshold that counts up.
/// </summary>
public sealed class BattlePassBarView : Component
{
    public Image? battlePasRewardCurrentSlot;
    public Image? battlePasRewardNextSlot;
    public Text? currentLevelTxt;
    public Text? nextLevelTxt;
    public Image? progressBarImg;
    /// <summary>
    /// Seconds for the counter and the bar alike. The end event is scheduled 0.25 later, so at 0.75
    /// with this default.
    /// </summary>
    public float addExpAnimTime = 0.5f;
    public Text? expTxt;

    public BattlePassRewardData? currentBattlePassRewardData;

    private int currentExp;
    private int maxExp;

    /// <summary>Raised when an experience animation has ended.</summary>
    public event Action? OnExpVisualChangeEnd;

    public int CurrentExp => currentExp;

    public int MaxExpShown => maxExp;

    /// <summary>
    /// The first argument is the experience shown and the second the threshold: 40 and 100 give "40
    /// / 100".
    /// </summary>
    public void SetExpData(int min, int max)
    {
        currentExp = min;
        maxExp = max;
        ShowCounter();
    }

    /// <summary>
    /// Takes the total to reach, not the amount to add: from 40, passing 60 counts up to 60.
    /// </summary>
    public void AddProgressText(int newExp)
    {
        Log.Info("AddProgressText ___" + newExp.ToString(CultureInfo.InvariantCulture));
        NiceExpTextShower(addExpAnimTime, newExp);
        Invoke(nameof(OnExpVisualChangeEndInvokeHandler), addExpAnimTime + 0.25f);
    }

    public void NiceExpTextShower(float showTime, int newExp) =>
        Engine.Tweens.To(() => currentExp, v => ShowCounter(v), newExp, showTime, this);

    /// <summary>
    /// The maxExp parameter hides the field of that name, so the counter's threshold is left as it
    /// was.
    /// </summary>
    public void AddProgressImage(int newExp, int maxExp)
    {
        // The cast comes before the division, which would otherwise drop the fraction: 40 of 100
        // gives 0.4, not 0. The clamp keeps 130 of 100 at a full bar.
        if (progressBarImg is not null)
            Engine.Tweens.To(() => progressBarImg.FillAmount, v => progressBarImg.FillAmount = v, Math.Clamp((float)newExp / maxExp, 0f, 1f), addExpAnimTime, progressBarImg);
        // Scheduled even without a bar image, so a listener waiting for the end is still called.
        Invoke(nameof(OnExpVisualChangeEndInvokeHandler), addExpAnimTime + 0.25f);
    }

    public void OnExpVisualChangeEndInvokeHandler() => OnExpVisualChangeEnd?.Invoke();

    /// <summary>The top level: there is no next badge.</summary>
    public void SetMaxState()
    {
        battlePasRewardNextSlot?.SceneObject.SetActive(false);
    }

    public void SetRewardData(BattlePassRewardData data) => currentBattlePassRewardData = data;

    public void SetCurrentLevelIcon(Sprite? icon) => SetIcon(battlePasRewardCurrentSlot, icon);

    public void SetNextLevelIcon(Sprite? icon)
    {
        // Shows the badge again in case SetMaxState has hidden it, even when the icon is null.
        battlePasRewardNextSlot?.SceneObject.SetActive(true);
        SetIcon(battlePasRewardNextSlot, icon);
    }

    /// <summary>The numbers on the two badges; no next badge at the top level.</summary>
    public void SetLevels(int current, int? next)
    {
        if (currentLevelTxt is not null)
            currentLevelTxt.Value = current.ToString(CultureInfo.InvariantCulture);
        if (nextLevelTxt is not null)
            nextLevelTxt.Value = next?.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    public void SetProgress(float p)
    {
        if (progressBarImg is null)
            return;
        // Ends the fill tween that AddProgressImage ties to this image, which would otherwise go
        // on overwriting the value set below.
        Engine.Tweens.Kill(progressBarImg);
        progressBarImg.FillAmount = p;
    }

    private static void SetIcon(Image? slot, Sprite? icon)
    {
        // Without an icon the slot keeps its plain badge.
        if (slot is not null && icon is not null)
            slot.Sprite = icon;
    }

    /// <summary>The counter climbs over many frames through few numbers: the text is made again only when the number moves.</summary>
    private void ShowCounter(int exp)
    {
        if (exp == currentExp)
            return;
        currentExp = exp;
        ShowCounter();
    }

    private void ShowCounter()
    {
        if (expTxt is not null)
            expTxt.Value = currentExp.ToString(CultureInfo.InvariantCulture) + " / " + maxExp.ToString(CultureInfo.InvariantCulture);
    }
}
