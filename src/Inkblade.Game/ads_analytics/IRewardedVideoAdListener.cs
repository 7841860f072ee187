namespace Inkblade.Game.AdsAnalytics;

/// <summary>Hears what became of a rewarded video.</summary>
public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded();

    void OnRewardedVideoShown();

    void OnRewardedVideoFailedToLoad();

    /// <param name="finished">Whether the video was watched to the end.</param>
    void OnRewardedVideoClosed(bool finished);

    /// <summary>The video was watched; the reward is <paramref name="amount"/> of the currency <paramref name="name"/>.</summary>
    void OnRewardedVideoFinished(double amount, string name);
}
