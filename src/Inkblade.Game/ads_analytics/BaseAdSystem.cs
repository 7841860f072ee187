using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// Every ad the game shows goes through here: banner, interstitials, rewarded videos. Each kind of
/// result has one listener slot; the last registration wins. The stored ads switch is read when the
/// ad system wakes, so a player who turned ads off sees no interstitial from the first one on.
/// An implementation reports <c>IsLoaded</c> before any listener callback of the same ad.
/// </summary>
public abstract class BaseAdSystem : Component
{
    private const int Enabled = 1;

    protected SafeInt adEnableStatus;
    protected IRewardedVideoAdListener? rewardedVideoAdListener;
    protected IInterstitialAdListener? interstitialAdListener;
    protected IAudioSystem? soundAudioSystem;
    protected IAudioSystem? musicAudioSystem;

    public abstract void Init();

    public abstract bool rewardVideoIsLoaded();

    public abstract void ShowInterstetial(Action<bool> IsLoaded);

    public abstract void ShowRewardedVideo(Action<bool> IsLoaded);

    public abstract (string Name, double Amount) GetRewardParameters();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public void LoadAdEnableStatus() =>
        adEnableStatus = new SafeInt(Engine.SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, Enabled), Engine.Masks);

    public bool AdIsEnable() => adEnableStatus.GetValue() == Enabled;

    /// <summary>Turns ads off for good.</summary>
    public void DisableAds()
    {
        adEnableStatus = new SafeInt(0, Engine.Masks);
        Engine.SafePrefs.SetInt(PreferenceKeys.AdEnableStatus, 0);
        HideBanner();
    }

    /// <summary>The audio an ad on screen would quiet.</summary>
    public void SetupAudioSystem(IAudioSystem? sound, IAudioSystem? music)
    {
        soundAudioSystem = sound;
        musicAudioSystem = music;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener? listener) => rewardedVideoAdListener = listener;

    public void SetInterstitialCallbacks(IInterstitialAdListener? listener) => interstitialAdListener = listener;

    protected override void Awake() => LoadAdEnableStatus();
}
