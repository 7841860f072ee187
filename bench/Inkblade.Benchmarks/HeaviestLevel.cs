using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;

namespace Inkblade.Benchmarks;

/// <summary>
/// The heaviest shipped level (the most enemies, then the most props) in play, reached as a player
/// reaches it: the game boots into that level, the autoplay player draws, presses Play and heads
/// into the fight.
/// </summary>
internal static class HeaviestLevel
{
    /// <summary>The shipped level with the most enemies; props break a tie.</summary>
    public static int Number()
    {
        var library = LevelLibrary.Shipped();
        var best = 1;
        var bestWeight = -1;
        for (var number = 1; number <= library.Count; number++)
        {
            var data = library.Build(number).GetComponent<LevelInfo>()!.Data!;
            var weight = data.Enemies.Length * 1000 + data.Props.Length;
            if (weight > bestWeight)
                (best, bestWeight) = (number, weight);
        }
        return best;
    }

    /// <summary>
    /// Boots the game into level <paramref name="number"/> and steps until the hero takes the pointer;
    /// from then on the loop reads <paramref name="inPlay"/> when one is given, else the player goes on.
    /// </summary>
    public static (EngineLoop Loop, AutoplayPlayer Player) Start(int number, string dataFolder, IFrameRenderer? renderer = null, IInputSource? inPlay = null)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, number);
        preferences.SetInt(PreferenceKeys.FakeCurrentLevel, number);
        var engine = new GameEngine(new EngineOptions { Seed = 1, Preferences = preferences });
        GameBoot.Install(engine, new GameSettings(dataFolder));
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        var player = new AutoplayPlayer(engine);
        var input = new HandOverInput(player);
        var loop = new EngineLoop(engine, input, renderer);
        for (var frame = 0; player.Activity != AutoplayActivity.Steering && player.Activity != AutoplayActivity.Standing; frame++)
        {
            if (frame == 3000)
                throw new InvalidOperationException($"Level {number} did not get into play within {frame} frames.");
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        }
        if (inPlay is not null)
            input.Source = inPlay;
        return (loop, player);
    }

    /// <summary>Reads whichever source holds the pointer now.</summary>
    private sealed class HandOverInput(IInputSource source) : IInputSource
    {
        public IInputSource Source { get; set; } = source;

        public void Read(InputState state, Screen screen) => Source.Read(state, screen);
    }
}
