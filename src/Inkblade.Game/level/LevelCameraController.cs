/*
 * Flies the main camera through a level in two moves, both driven by events. When a load finishes,
 * it looks up the camera, takes the level's poses, snaps to the fly-in pose and tweens to the
 * drawing view, where it shows the menu and raises LevelCameraReadyEndAction. The menu's play
 * event then tweens the camera to the game position, hands the hero to the follow component and
 * raises LevelCameraFinishAction. The camera found by the first handler is kept in a field that
 * the second depends on, so Play does nothing here until a load has finished.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.Level;

/// <summary>
/// Moves the main camera for a level: the fly-in to the drawing view after each load (then the
/// menu), and on Play the move to the game position, after which it follows the hero. A level file's
/// camera poses replace the scene's own for that level.
/// </summary>
public sealed class LevelCameraController : Component
{
    public const string PlayerTag = "Player";

    [Inject] private GameLevelController? gameLevelController;

    private MenuView? menuView;
    private float fowGame = 60f;
    private float fowTime = 1f;
    private Vector3 camPrePrePosGame;
    private Vector3 camPrePreRotGame;
    private Vector3 camPosPreGame;
    private Vector3 camRotPreGame;
    private float posChangeTime = 1f;
    private Vector3 camPosGame;
    private Camera3DFollow? camera3DFollow;
    private Camera? cam;

    public event Action? LevelCameraReadyEndAction;

    public event Action? LevelCameraFinishAction;

    public MenuView? MenuView { get => menuView; set => menuView = value; }

    public float FowGame { get => fowGame; set => fowGame = value; }

    public float FowTime { get => fowTime; set => fowTime = value; }

    public Vector3 CamPrePrePosGame { get => camPrePrePosGame; set => camPrePrePosGame = value; }

    public Vector3 CamPrePreRotGame { get => camPrePreRotGame; set => camPrePreRotGame = value; }

    public Vector3 CamPosPreGame { get => camPosPreGame; set => camPosPreGame = value; }

    public Vector3 CamRotPreGame { get => camRotPreGame; set => camRotPreGame = value; }

    public float PosChangeTime { get => posChangeTime; set => posChangeTime = value; }

    public Vector3 CamPosGame { get => camPosGame; set => camPosGame = value; }

    /// <summary>
    /// Injection has to come first, because the load subscription needs the injected controller.
    /// The menu is not injected but set through MenuView, so it must be assigned before Start for
    /// Play to be heard.
    /// </summary>
    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        if (menuView is not null)
            menuView.playBtnClickedAction += MenuView_playBtnClickedAction;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        if (menuView is not null)
            menuView.playBtnClickedAction -= MenuView_playBtnClickedAction;
    }

    private void GameLevelController_OnLoadFinished()
    {
        cam = Camera.MainOf(Scenes);
        if (cam is null)
        {
            Log.Error("LevelCameraController: there is no main camera to move.");
            return;
        }
        camera3DFollow = cam.GetComponent<Camera3DFollow>();
        // Must run before the moves below, which read the pose fields it may overwrite.
        TakeLevelPoses();
        var transform = cam.Transform;
        // A load during a camera move ends that move here.
        Engine.Tweens.Kill(transform);
        transform.SetPositionAndRotation(camPrePrePosGame, Rotations.Euler(camPrePreRotGame));
        // The fly-in takes twice posChangeTime, so the default of 1 gives 2 seconds, while the
        // move on Play takes it once. The menu appears only on completion, when the camera has
        // reached the drawing view.
        transform.TweenPosition(camPosPreGame, 2f * posChangeTime).OnComplete(() =>
        {
            menuView?.Show();
            LevelCameraReadyEndAction?.Invoke();
        });
        transform.TweenLocalRotation(camRotPreGame, 2f * posChangeTime);
    }

    private void MenuView_playBtnClickedAction()
    {
        if (cam is null)
            return;
        // The callbacks capture this local, so a later load that reassigns the field cannot
        // redirect a tween already under way.
        var camera = cam;
        Engine.Tweens.To(() => fowGame, v => camera.FieldOfView = v, fowGame, fowTime, camera);
        camera.Transform.TweenPosition(camPosGame, posChangeTime).OnComplete(() =>
        {
            // The hero is looked up when the move ends, not at the click. Without one the error is
            // logged and the finish event is still raised, so listeners are not left waiting.
            var hero = SceneSearch.FindWithTag(Scenes, PlayerTag);
            if (hero is null)
                Log.Error($"LevelCameraController: the level has no object tagged \"{PlayerTag}\"; the camera does not follow.");
            else
                camera3DFollow?.SetTarget(hero.Transform);
            LevelCameraFinishAction?.Invoke();
        });
    }

    private void TakeLevelPoses()
    {
        // A missing level, file or camera section leaves the fields as they are.
        if (LevelInfo.Current(Scenes)?.Data?.Camera is not { } poses)
            return;
        camPrePrePosGame = ToVector(poses.FlyIn.Position);
        camPrePreRotGame = ToVector(poses.FlyIn.Rotation);
        camPosPreGame = ToVector(poses.Drawing.Position);
        camRotPreGame = ToVector(poses.Drawing.Rotation);
        camPosGame = ToVector(poses.Game);
        posChangeTime = poses.MoveTime;
        fowGame = poses.FieldOfView;
    }

    /// <summary>
    /// Needs at least three elements in x, y, z order; a shorter array throws, and further elements
    /// are ignored.
    /// </summary>
    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);
}
