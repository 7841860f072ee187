using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkcraft.Common.Controllers;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Autoplay;

/// <summary>
/// What the player can see of the game: which screens are up, where their buttons are, the drawing
/// board, the level on screen with its hero and enemies. It only reads; it never calls the game.
/// The screens live as long as the game scene and are found once; the level's objects are found
/// again whenever another level is on screen.
/// </summary>
internal sealed class GameLook(GameEngine engine)
{
    private const string PlayerTag = "Player";

    private readonly List<PrototypeEnemy> _enemies = [];
    private LevelInfo? _level;

    public GameEngine Engine => engine;

    public MenuView? Menu { get; private set; }

    public GameWinView? Win { get; private set; }

    public GameLooseView? Lose { get; private set; }

    public LevelUpPopup? Popup { get; private set; }

    public LevelLoaderView? Loader { get; private set; }

    public GameLevelController? Levels { get; private set; }

    public LevelStarter? Starter { get; private set; }

    public Camera3DFollow? Follow { get; private set; }

    public InkcraftController? Station { get; private set; }

    public SpritePixelDrawer? Canvas { get; private set; }

    /// <summary>The level on screen, or null between loads.</summary>
    public LevelInfo? Level => _level;

    public SceneObject? Hero { get; private set; }

    /// <summary>The hero's health, which the low-health overlay shows a person.</summary>
    public HeroHP? Health { get; private set; }

    /// <summary>Where the hero stood when the level was built: ground it came over, away from the fight.</summary>
    public Vector3 HeroStart { get; private set; }

    /// <summary>Every enemy in the scene this frame, dead ones included.</summary>
    public IReadOnlyList<PrototypeEnemy> Enemies => _enemies;

    /// <summary>True once a new level is on screen since the last call; the caller forgets what it knew of the old one.</summary>
    public bool LevelChanged { get; private set; }

    public void Refresh()
    {
        if (Menu is null || Menu.IsDestroyed)
            FindScreens();
        LevelChanged = false;
        if (_level is null || _level.IsDestroyed || _level.SceneObject.IsDestroyRequested)
            FindLevel();
        // Looked up every frame, as the scene's index answers it without a walk: levels may add enemies as they go.
        _enemies.Clear();
        engine.Scenes.FindObjectsOfType(_enemies);
    }

    public bool IsPlaying =>
        Hero is { IsDestroyed: false } hero && Starter is { LevelIsStarted: true } && Follow?.Target == hero.Transform;

    public static bool IsShown(SceneObject? screen) => screen is { ActiveInHierarchy: true, IsDestroyRequested: false };

    /// <summary>A button a pointer can press now: shown and interactable.</summary>
    public static bool CanPress(Button? button) => button is not null && IsShown(button.SceneObject) && button.IsInteractable();

    /// <summary>Alive for a player's eyes: still standing in the level, not dying nor falling off it.</summary>
    public static bool IsAlive(PrototypeEnemy enemy) =>
        !enemy.IsDestroyed && enemy.IsActiveAndEnabled && !enemy.SceneObject.IsDestroyRequested && !enemy.IsDie && !enemy.IsFalling;

    private void FindScreens()
    {
        var scenes = engine.Scenes;
        Menu = scenes.FindObjectOfType<MenuView>(includeInactive: true);
        if (Menu is null)
            return;
        Win = scenes.FindObjectOfType<GameWinView>(includeInactive: true);
        Lose = scenes.FindObjectOfType<GameLooseView>(includeInactive: true);
        Popup = scenes.FindObjectOfType<LevelUpPopup>(includeInactive: true);
        Loader = scenes.FindObjectOfType<LevelLoaderView>(includeInactive: true);
        Levels = scenes.FindObjectOfType<GameLevelController>(includeInactive: true);
        Starter = scenes.FindObjectOfType<LevelStarter>(includeInactive: true);
        Follow = scenes.FindObjectOfType<Camera3DFollow>(includeInactive: true);
        Station = scenes.FindObjectOfType<InkcraftController>(includeInactive: true);
        Canvas = scenes.FindObjectOfType<SpritePixelDrawer>(includeInactive: true);
    }

    private void FindLevel()
    {
        var level = Menu is null ? null : LevelInfo.Current(engine.Scenes);
        if (level == _level)
            return;
        _level = level;
        LevelChanged = true;
        Hero = level is null ? null : FindTagged(level.SceneObject.Transform, PlayerTag);
        Health = Hero?.GetComponent<HeroHP>();
        HeroStart = Hero?.Transform.Position ?? Vector3.Zero;
    }

    private static SceneObject? FindTagged(Transform root, string tag)
    {
        if (root.SceneObject.CompareTag(tag))
            return root.SceneObject;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindTagged(root.GetChild(i), tag) is { } found)
                return found;
        }
        return null;
    }
}
