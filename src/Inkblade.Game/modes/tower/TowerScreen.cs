using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Modes.Tower;

/// <summary>Place finishes the board's drawing; once the tower is done it gives way to Build again, and the picture of the growing tower to the demo camera.</summary>
public sealed class TowerScreen : Component
{
    public TowerBuildController? Builder { get; set; }

    public Button? Place { get; set; }

    public SceneObject? Again { get; set; }

    /// <summary>The picture of the tower while it is built, and its camera.</summary>
    public SceneObject[] TowerView { get; set; } = [];

    protected override void Start()
    {
        if (Place is not null)
            Place.OnClick += Place_OnClick;
        if (Builder is not null)
            Builder.Finished += Builder_Finished;
    }

    protected override void OnDestroy()
    {
        if (Place is not null)
            Place.OnClick -= Place_OnClick;
        if (Builder is not null)
            Builder.Finished -= Builder_Finished;
    }

    private void Place_OnClick()
    {
        if (Builder is { IsFinished: false, InkcraftController.InputListener: { } input })
            input.FinishDrawing();
    }

    private void Builder_Finished()
    {
        Place?.SceneObject.SetActive(false);
        Again?.SetActive(true);
        foreach (var shown in TowerView)
            shown.SetActive(false);
        // The counter names the platform just placed; with the tower done it has nothing left to count.
        Builder?.CurrentStepText?.SceneObject.SetActive(false);
    }
}
