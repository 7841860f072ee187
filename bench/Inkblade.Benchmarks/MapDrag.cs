using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Map;
using Inkblade.Game.Persistence;

namespace Inkblade.Benchmarks;

/// <summary>
/// The level map open over the game with every level's node, five levels completed, and the pointer
/// held down on the land and dragged up and down without end.
/// </summary>
internal static class MapDrag
{
    private const int WarmUpFrames = 600;

    public static EngineLoop Start(string dataFolder, IFrameRenderer? renderer = null)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, 6);
        preferences.SetInt(PreferenceKeys.FakeCurrentLevel, 6);
        preferences.SetInt(PreferenceKeys.MaxCompletedLevel, 5);
        var engine = new GameEngine(new EngineOptions { Seed = 1, Preferences = preferences });
        GameBoot.Install(engine, new GameSettings(dataFolder));
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        var input = new Dragging();
        var loop = new EngineLoop(engine, input, renderer);
        for (var i = 0; i < 300; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        var map = engine.Scenes.FindObjectOfType<LevelMapView>()!;
        map.Open();
        input.Pressing = true;
        for (var i = 0; i < WarmUpFrames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        if (!map.IsOpen || map.nodes.Count == 0)
            throw new InvalidOperationException("The level map did not stay open for the drag.");
        return loop;
    }

    /// <summary>Once pressing, holds the left button over the land and moves it along a slow sine, two seconds a swing.</summary>
    private sealed class Dragging : IInputSource
    {
        private int _frame;

        public bool Pressing { get; set; }

        public void Read(InputState state, Screen screen)
        {
            _frame++;
            state.Buttons[0] = Pressing;
            state.PointerPosition = new Vector2(screen.Width * 0.3f, screen.Height * 0.5f + 200f * MathF.Sin(_frame * MathF.Tau / 120f));
        }
    }
}
