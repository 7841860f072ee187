/*
 * Carries an interstitial's outcome from the ad system to its registered listener; AdShower
 * restarts its countdown on both shown and closed.
 */
namespace Inkblade.Game.AdsAnalytics;

/// <summary>Hears what became of an interstitial.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);

    void OnInterstitialShown();

    void OnInterstitialClosed();

    void OnInterstitialClicked();

    void OnInterstitialFailedToLoad();
}
