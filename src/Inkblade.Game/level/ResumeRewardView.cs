using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Level;

/// <summary>The resume offer on screen: its button and the bar that fills as the offer runs out.</summary>
public sealed class ResumeRewardView : Component
{
    public Button? resumeBtn;
    public BaseFloatValueView? baseFloatValueView;

    public event Action? ResumeBtnClickedAction;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void UpdateWaitTimeProgressView(float progress) => baseFloatValueView?.SetNormalizedValue(progress);

    protected override void Awake()
    {
        // Subscribed at once: the view starts hidden, and a hidden object does not start.
        if (resumeBtn is not null)
            resumeBtn.OnClick += ResumeBtn_OnClick;
    }

    protected override void OnDestroy()
    {
        if (resumeBtn is not null)
            resumeBtn.OnClick -= ResumeBtn_OnClick;
    }

    private void ResumeBtn_OnClick() => ResumeBtnClickedAction?.Invoke();
}
