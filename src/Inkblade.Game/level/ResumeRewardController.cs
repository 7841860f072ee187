using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AdsAnalytics;

namespace Inkblade.Game.Level;

/// <summary>
/// The resume offer: once shown it stays open for seven seconds, its bar filling as it runs out;
/// its button asks for a rewarded video, and the video's result says whether the player may go on.
/// </summary>
public sealed class ResumeRewardController : Component, IRewardedVideoAdListener
{
    private const float defResumeWaitTime = 7f;

    [Inject] private ResumeRewardView? resumeRewardView;
    [Inject] private BaseAdSystem? baseAdSystem;

    private float resumeWaitTime;
    private bool isWork;

    /// <summary>The video was watched.</summary>
    public event Action? RewardShowedSucces;

    /// <summary>The video was closed before its end.</summary>
    public event Action? RewardShowedFailled;

    /// <summary>The offer ran out without a click.</summary>
    public event Action? OnTimeEnd;

    public bool IsWork => isWork;

    public float ResumeWaitTime => resumeWaitTime;

    public void Show()
    {
        resumeWaitTime = 0f;
        resumeRewardView?.UpdateWaitTimeProgressView(0f);
        resumeRewardView?.Show();
        isWork = true;
    }

    public void Hide()
    {
        isWork = false;
        resumeRewardView?.Hide();
    }

    public bool RewardIsLoaded() => baseAdSystem?.rewardVideoIsLoaded() == true;

    public void OnRewardedVideoLoaded() { }

    public void OnRewardedVideoShown() { }

    public void OnRewardedVideoFailedToLoad() { }

    public void OnRewardedVideoClosed(bool finished)
    {
        if (finished)
            RewardShowedSucces?.Invoke();
        else
            RewardShowedFailled?.Invoke();
    }

    public void OnRewardedVideoFinished(double amount, string name) => RewardShowedSucces?.Invoke();

    protected override void Start()
    {
        this.Inject();
        if (resumeRewardView is not null)
            resumeRewardView.ResumeBtnClickedAction += ResumeRewardView_ResumeBtnClickedAction;
    }

    protected override void Update()
    {
        if (!isWork)
            return;
        resumeWaitTime += Time.DeltaTime;
        resumeRewardView?.UpdateWaitTimeProgressView(Math.Min(resumeWaitTime / defResumeWaitTime, 1f));
        if (resumeWaitTime < defResumeWaitTime)
            return;
        Hide();
        OnTimeEnd?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (resumeRewardView is not null)
            resumeRewardView.ResumeBtnClickedAction -= ResumeRewardView_ResumeBtnClickedAction;
    }

    private void ResumeRewardView_ResumeBtnClickedAction()
    {
        if (baseAdSystem is null)
            return;
        // Registered before every request: the skip offer may hold the slot since the last one.
        baseAdSystem.SetRewardedVideoCallbacks(this);
        baseAdSystem.ShowRewardedVideo(_ => { });
        isWork = false;
    }
}
