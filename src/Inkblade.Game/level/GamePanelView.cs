using Inkblade.Engine.Core;

namespace Inkblade.Game.Level;

/// <summary>The in-play panel with its ready button and the mask that blocks the controls until the camera is in place.</summary>
public sealed class GamePanelView : Component
{
    private SceneObject? controllBlockMask;
    private SceneObject? visual;

    public event Action? OnReadyBtnClickAction;

    public SceneObject? ControllBlockMask { get => controllBlockMask; set => controllBlockMask = value; }

    public SceneObject? Visual { get => visual; set => visual = value; }

    /// <summary>Shows the panel with the controls blocked again, until the camera is in place.</summary>
    public void Show()
    {
        controllBlockMask?.SetActive(true);
        visual?.SetActive(true);
    }

    public void Hide() => visual?.SetActive(false);

    public void ReadyBtnHandlerClicked() => OnReadyBtnClickAction?.Invoke();

    public void GameCameraController_OnFaceStateEnd() => controllBlockMask?.SetActive(false);
}
