using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Map;

/// <summary>
/// The map of all levels, opened from the menu over the level: its own camera takes the screen,
/// follows the current level's marker until the player drags, scrolls inside the land and zooms
/// with the wheel or a pinch; a tap on an open level plays it, Escape or × goes back to the menu.
/// </summary>
public sealed class LevelMapView : Component
{
    [Inject] private GameLevelController? gameLevelController;

    public MenuView? menuView;
    public Camera? levelCamera;
    public Camera? mapCamera;
    public SceneObject? world;
    public SceneObject? screen;
    public Transform? marker;
    public List<LevelMapNode> nodes = [];
    public SceneObject[] covered = [];

    private CameraAdaptWidth? adapt;
    private CameraZoom? zoom;
    private TouchCameraScroll? scroll;
    private Camera2DFollow? follow;
    private int screenWidth;
    private int screenHeight;
    private float viewSize;

    public bool IsOpen => world is { ActiveSelf: true };

    public event Action? Opened;

    public void Open()
    {
        if (IsOpen || world is null || mapCamera is null)
            return;
        menuView?.Close();
        if (levelCamera is not null)
            levelCamera.Enabled = false;
        world.SetActive(true);
        screen?.SetActive(true);
        foreach (var item in covered)
            item.SetActive(false);
        Refresh();
        FitView();
        var current = NodeOf(gameLevelController?.RatedLevel ?? 1);
        if (current is not null && marker is not null)
        {
            marker.Position = current.Transform.Position + new Vector3(0f, 0.55f, -0.05f);
            var at = Clamp(marker.Position);
            mapCamera.Transform.Position = new Vector3(at.X, at.Y, mapCamera.Transform.Position.Z);
            follow?.SetTarget(marker);
        }
        Opened?.Invoke();
    }

    public void Close()
    {
        if (!Hide())
            return;
        menuView?.Resume();
    }

    /// <summary>Plays a level from the map: the one on screen goes back to its menu, any other open level loads.</summary>
    public void PlayLevel(int level)
    {
        if (gameLevelController is null || !gameLevelController.IsLevelOpen(level))
            return;
        if (level == gameLevelController.PrefabLevelNumber && level == gameLevelController.RatedLevel)
        {
            Close();
            return;
        }
        Hide();
        gameLevelController.ReplayLevel(level);
    }

    /// <summary>Badges and stars from the progression and the stored best ratings.</summary>
    public void Refresh()
    {
        if (gameLevelController is null)
            return;
        foreach (var node in nodes)
        {
            var level = node.levelNumber;
            var state = !gameLevelController.IsLevelOpen(level) ? LevelNodeState.Locked
                : level <= gameLevelController.MaxCompletedLevel ? LevelNodeState.Completed
                : LevelNodeState.Open;
            node.Show(state, Engine.Preferences.GetInt(PreferenceKeys.Stars(level), 0));
        }
    }

    public LevelMapNode? NodeOf(int level) => nodes.Find(n => n.levelNumber == level);

    protected override void Awake()
    {
        adapt = mapCamera?.GetComponent<CameraAdaptWidth>();
        zoom = mapCamera?.GetComponent<CameraZoom>();
        scroll = mapCamera?.GetComponent<TouchCameraScroll>();
        follow = mapCamera?.GetComponent<Camera2DFollow>();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        // A drag takes the camera from the marker it followed.
        if (Input.GetMouseButtonDown(0) && !HelpFunc.IsPointerOverUI(Engine))
            follow?.ClearTarget();
    }

    protected override void LateUpdate()
    {
        if (!IsOpen || mapCamera is null)
            return;
        if (Engine.Screen.Width != screenWidth || Engine.Screen.Height != screenHeight)
            FitView();
        else if (mapCamera.OrthographicSize != viewSize)
            UpdateBounds();
    }

    // Whatever loads a level (a developer key) takes the screen back from the map.
    private void GameLevelController_OnLoadStarted() => Hide();

    private bool Hide()
    {
        if (!IsOpen)
            return false;
        world!.SetActive(false);
        screen?.SetActive(false);
        foreach (var item in covered)
            item.SetActive(true);
        if (levelCamera is not null)
            levelCamera.Enabled = true;
        return true;
    }

    /// <summary>The whole land's width on screen, then the zoom's own limits, then the bounds for that size.</summary>
    private void FitView()
    {
        screenWidth = Engine.Screen.Width;
        screenHeight = Engine.Screen.Height;
        adapt?.Adapt(screenWidth, screenHeight);
        zoom?.Zoom(0f);
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        viewSize = mapCamera!.OrthographicSize;
        scroll?.CalculateBounds();
        follow?.CalculateBounds();
        var position = mapCamera.Transform.Position;
        var at = Clamp(position);
        mapCamera.Transform.Position = new Vector3(at.X, at.Y, position.Z);
    }

    private Vector3 Clamp(Vector3 point) =>
        scroll is null ? point : CameraMapBounds.Clamp(point, scroll.BoarderMin, scroll.BoarderMax);
}
