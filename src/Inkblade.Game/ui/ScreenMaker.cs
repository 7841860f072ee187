using System.Globalization;
using System.Runtime.CompilerServices;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;

namespace Inkblade.Game.UI;

/// <summary>
/// A development tool: Q takes one screenshot of the gameplay camera at each store size, as PNG
/// files under the data folder's "screenshots" folder.
/// </summary>
public sealed class ScreenMaker : Component
{
    public const Key ShotKey = Key.Q;

    /// <summary>Store sizes, width × height, in the order they are taken.</summary>
    public static readonly (int Width, int Height)[] Sizes =
    [
        (1242, 2688), (1125, 2436), (1242, 2208), (750, 1334), (640, 1096), (640, 1136), (640, 920),
        (640, 960), (2048, 2732), (2048, 2732), (1668, 2388), (1668, 2224), (1536, 2008), (1536, 2048),
    ];

    // One count per game, shared by every screen maker in it.
    private static readonly ConditionalWeakTable<GameEngine, StrongBox<int>> Counters = [];

    [Inject] private GameLevelController? gameLevelController;

    public string mainGameplayCameraTag = "GameplayCamera";

    /// <summary>The application's data folder the "screenshots" folder goes in.</summary>
    public string dataPath = ".";

    private Camera? mainGameplayCamera;

    private int counter
    {
        get => Counters.GetOrCreateValue(Engine).Value;
        set => Counters.GetOrCreateValue(Engine).Value = value;
    }

    /// <summary>Every store size once, then the count moves on so the next press names its files apart.</summary>
    public void TakeShots()
    {
        foreach (var (width, height) in Sizes)
        {
            if (!screenShot(width, height))
                break;
        }
        counter++;
    }

    public bool screenShot(int w, int h)
    {
        var camera = mainGameplayCamera ?? Camera.MainOf(Scenes);
        if (camera?.RenderToTexture(w, h) is not { } picture)
        {
            Log.Warning("ScreenMaker: nothing draws in this run (no window or no camera); no screenshot taken.");
            return false;
        }
        var path = ScreenShotName(w, h);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, PngEncoder.Encode(picture));
            Log.Info("ScreenMaker: saved " + path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ScreenMaker: could not write the screenshot '{path}': {ex.Message}");
            return false;
        }
    }

    public string ScreenShotName(int width, int height)
    {
        var pattern = "{0}/screenshots/" + Plain(width) + "x" + Plain(height) + "/screen" + Scenes.ActiveScene.Name + "_{1}x{2}_{3}" + Plain(counter) + ".png";
        var now = TimeZoneInfo.ConvertTime(Engine.Clock.GetUtcNow(), Engine.Clock.LocalTimeZone);
        return string.Format(CultureInfo.InvariantCulture, pattern, dataPath, width, height, now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        GameLevelController_OnLoadFinished();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ShotKey))
            TakeShots();
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    private void GameLevelController_OnLoadFinished()
    {
        // A scene without a camera of that tag is shot through its main camera.
        mainGameplayCamera = Scenes.FindObjectsOfType<Camera>().Find(c => c.SceneObject.CompareTag(mainGameplayCameraTag));
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
