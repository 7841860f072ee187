namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// The ad system without an ad network: each request is written to the log and reported as shown
/// at once, synchronously inside the request. Rewarded videos always succeed, even with ads off.
/// </summary>
public sealed class DummyAdSystem : BaseAdSystem
{
    private const string RewardName = "coins";
    private const double RewardAmount = 1.0;

    public override void Init()
    {
        if (AdIsEnable())
            Log.Info("DUMMYADS: Инициализация завершена");
    }

    public override void ShowBanner()
    {
        if (AdIsEnable())
            Log.Info("DUMMYADS: Показать баннер");
    }

    public override void HideBanner()
    {
        if (AdIsEnable())
            Log.Info("DUMMYADS: Скрыть баннер");
    }

    public override void ShowInterstetial(Action<bool> IsLoaded)
    {
        if (!AdIsEnable())
        {
            IsLoaded(false);
            return;
        }
        IsLoaded(true);
        Log.Info("DUMMYADS: Показать межстраничку");
        // Read after IsLoaded: a caller may register itself there and still hear of this ad.
        var listener = interstitialAdListener;
        if (listener is null)
            return;
        listener.OnInterstitialShown();
        listener.OnInterstitialClosed();
    }

    public override void ShowRewardedVideo(Action<bool> IsLoaded)
    {
        IsLoaded(true);
        Log.Info("DUMMYADS: Показать видео с наградой");
        var listener = rewardedVideoAdListener;
        if (listener is null)
            return;
        Log.Info("DUMMYADS: Показ видео с наградой успешно завершен");
        listener.OnRewardedVideoShown();
        listener.OnRewardedVideoFinished(RewardAmount, RewardName);
    }

    public override bool rewardVideoIsLoaded()
    {
        Log.Info("DUMMYADS: Проверка на загрузку рекламы результат: true");
        return true;
    }

    public override (string Name, double Amount) GetRewardParameters() => (RewardName, RewardAmount);
}
