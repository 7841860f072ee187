using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Storage;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Level;

/// <summary>The whole game booted headless, with short cuts to the level components and scripted pointer strokes.</summary>
internal sealed class GameFlow
{
    /// <summary>Screen points of the drawing board: the start dot, and a stroke up from it.</summary>
    public static readonly Vector2 StrokeFrom = new(270f, 160f);
    public static readonly Vector2 StrokeTo = new(270f, 300f);

    /// <param name="stored">Writes saved progress before the game boots.</param>
    public GameFlow(bool dev = false, string? levelsDirectory = null, Action<IPreferenceStore>? stored = null)
    {
        var game = new GameHost(settings: s => s with { Dev = dev, LevelsDirectory = levelsDirectory ?? s.LevelsDirectory });
        stored?.Invoke(game.Engine.Preferences);
        Game = game.Boot();
        Game.Host.StepUntil(() => Engine.Scenes.FindObjectOfType<MenuView>() is { IsStarted: true });
    }

    public GameHost Game { get; }

    public GameEngine Engine => Game.Engine;

    public GameLevelController Levels => Find<GameLevelController>();

    public MenuView Menu => Find<MenuView>();

    public LevelStarter Starter => Find<LevelStarter>();

    public LevelCameraController CameraController => Find<LevelCameraController>();

    public Camera MainCamera => Camera.MainOf(Engine.Scenes)!;

    /// <summary>
    /// Inactive objects are searched too, since views may be hidden. A missing object comes back as
    /// null despite the return type.
    /// </summary>
    public T Find<T>() where T : class => Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    public void Step(int frames = 1) => Game.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Game.Host.StepUntil(condition, maxFrames);

    /// <summary>Steps until the menu shows after the camera's fly-in.</summary>
    public void UntilMenu() => Assert.True(StepUntil(() => Menu.Visual!.ActiveSelf && !LoadingCoverShown()));

    public bool LoadingCoverShown() => Find<LevelLoaderView>().Visual!.ActiveSelf;

    /// <summary>Presses at one point, drags to another over a few frames and releases.</summary>
    public void Stroke(Vector2 from, Vector2 to)
    {
        // Scheduling starts with the next frame. With 8 moves the release falls on the 11th frame
        // from now, and stepping 12 leaves one frame for the game to react.
        var frame = Engine.Time.FrameCount + 1;
        var input = Game.Host.Input;
        input.PointerMove(frame, from.X, from.Y).PointerDown(frame + 1, from.X, from.Y);
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
            input.PointerMove(frame + 1 + i, from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
        input.PointerUp(frame + steps + 2);
        Step(steps + 4);
    }

    public void Press(Key key)
    {
        Game.Host.Input.KeyPress(Engine.Time.FrameCount + 1, key);
        Step(3);
    }

    public void Click(Vector2 at)
    {
        // Move, press and release take one frame each; the fourth step follows the release.
        var frame = Engine.Time.FrameCount + 1;
        Game.Host.Input.PointerMove(frame, at.X, at.Y).PointerDown(frame + 1, at.X, at.Y).PointerUp(frame + 2);
        Step(4);
    }

    /// <summary>
    /// Looked up anew on each call, so after a level change it gives the hero of the new level.
    /// </summary>
    public SceneObject Hero => LevelInfo.Current(Engine.Scenes)!.SceneObject.GetComponentInChildren<Hero>()!.SceneObject;
}
