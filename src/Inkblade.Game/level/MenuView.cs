using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Level;

/// <summary>
/// The drawing menu: the canvas with its please-draw hint and start dot, the Play button once the
/// player has begun to draw, and the drag-to-move hint after Play until the next press.
/// </summary>
public sealed class MenuView : Component
{
    [Inject] private GameLevelController? gameLevelController;

    private SceneObject? visual;
    private Button? playBtn;
    private SceneObject? pleaseDrawState;
    private SceneObject? dragToMoveState;
    private int dragToMoveShownFrame;
    private SceneObject? dravCanvasObject;
    private SpritePixelDrawer? spritePixelDrawer;

    public event Action? playBtnClickedAction;

    public SceneObject? Visual { get => visual; set => visual = value; }

    public Button? PlayBtn { get => playBtn; set => playBtn = value; }

    public SceneObject? PleaseDrawState { get => pleaseDrawState; set => pleaseDrawState = value; }

    public SceneObject? DragToMoveState { get => dragToMoveState; set => dragToMoveState = value; }

    public SceneObject? DravCanvasObject { get => dravCanvasObject; set => dravCanvasObject = value; }

    public void Show()
    {
        SetPleaseDrawState();
        dravCanvasObject?.SetActive(true);
        visual?.SetActive(true);
    }

    /// <summary>Shows the menu again as it was left (a drawing begun stays), after a screen covered it.</summary>
    public void Resume()
    {
        dravCanvasObject?.SetActive(true);
        visual?.SetActive(true);
        if (spritePixelDrawer is not null)
            spritePixelDrawer.IsDetectingNow = true;
    }

    /// <summary>
    /// Play is hidden here and comes back only through SetNormalState, so the player has to begin a
    /// drawing before starting. Without a drawer only the hint and the button change.
    /// </summary>
    public void SetPleaseDrawState()
    {
        pleaseDrawState?.SetActive(true);
        playBtn?.SceneObject.SetActive(false);
        if (spritePixelDrawer is null)
            return;
        spritePixelDrawer.IsDetectingNow = true;
        spritePixelDrawer.MakeStartDrawPoint();
    }

    public void SetNormalState()
    {
        pleaseDrawState?.SetActive(false);
        playBtn?.SceneObject.SetActive(true);
    }

    public void DrawStarted() => SetNormalState();

    /// <summary>
    /// Also runs on every finished load, so it must be harmless when the menu is already closed.
    /// </summary>
    public void Close()
    {
        dravCanvasObject?.SetActive(false);
        visual?.SetActive(false);
        if (spritePixelDrawer is not null)
            spritePixelDrawer.IsDetectingNow = false;
    }

    public void PlayBtnClickHandler()
    {
        FindObjectOfType<InputListener>()?.FinishDrawing();
        playBtnClickedAction?.Invoke();
        dragToMoveState?.SetActive(true);
        dragToMoveShownFrame = Time.FrameCount;
        Close();
    }

    protected override void Start()
    {
        this.Inject();
        // The search includes inactive objects because the drawer may sit on a canvas that is
        // hidden at this point. It happens once, so the same drawer serves every later level.
        spritePixelDrawer = FindObjectOfType<SpritePixelDrawer>(includeInactive: true);
        if (spritePixelDrawer is not null)
            spritePixelDrawer.DrawStarted += DrawStarted;
        if (playBtn is not null)
            playBtn.OnClick += PlayBtnClickHandler;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void Update()
    {
        // A quick click on Play presses and releases in one frame: its press is not the next one.
        if (dragToMoveState is { ActiveInHierarchy: true } && Time.FrameCount > dragToMoveShownFrame && PrimaryPointerWentDown())
            dragToMoveState.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (spritePixelDrawer is not null)
            spritePixelDrawer.DrawStarted -= DrawStarted;
        if (playBtn is not null)
            playBtn.OnClick -= PlayBtnClickHandler;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    // The menu stays hidden during the camera's fly-in.
    private void GameLevelController_OnLoadFinished() => Close();

    /// <summary>
    /// True only in the frame a press begins, by left mouse button or first touch. The count is
    /// tested first so that GetTouch(0) is not asked for a touch that does not exist.
    /// </summary>
    private bool PrimaryPointerWentDown() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
}
