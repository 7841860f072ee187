using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Testing;

namespace Inkblade.Autoplay.Tests;

/// <summary>The whole game on the headless host with the autoplay player at the pointer.</summary>
internal sealed class AutoplayGame
{
    public AutoplayGame(IPreferenceStore? preferences = null, string? reportFile = null)
    {
        AutoplayPlayer? player = null;
        Game = new GameHost(player: engine => player = new AutoplayPlayer(engine), preferences: preferences,
            settings: reportFile is null ? null : s => s with { ReportFile = reportFile }).Boot();
        Player = player!;
    }

    public GameHost Game { get; }

    public AutoplayPlayer Player { get; }

    public GameEngine Engine => Game.Engine;

    public T Find<T>() where T : class => TryFind<T>()!;

    public T? TryFind<T>() where T : class => Engine.Scenes.FindObjectOfType<T>(includeInactive: true);

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Game.Host.StepUntil(condition, maxFrames);

    public void Step(int frames = 1) => Game.Step(frames);

    public LevelInfo Level => LevelInfo.Current(Engine.Scenes)!;

    public Transform Hero => Find<Camera3DFollow>().Target!;

    /// <summary>Steps until the hero takes the pointer: drawn, Play pressed, the camera behind it.</summary>
    public void UntilPlaying() =>
        Assert.True(StepUntil(() => TryFind<LevelStarter>() is { LevelIsStarted: true } && TryFind<Camera3DFollow>()?.Target is { } t && !t.SceneObject.IsDestroyRequested),
            "The autoplay player never got the level into play.");

    /// <summary>Takes the level's own enemies away, so the test's are the only ones.</summary>
    public void ClearEnemies()
    {
        foreach (var enemy in Engine.Scenes.FindObjectsOfType<PrototypeEnemy>(includeInactive: true))
            Engine.Destroy(enemy.SceneObject);
        Step();
    }

    /// <summary>An enemy standing in the level, as the level's own would; a bare brain, so it neither moves nor fights.</summary>
    public PrototypeEnemy AddEnemy(Vector3 at)
    {
        var enemy = new SceneObject("Target Enemy");
        var component = enemy.AddComponent<PrototypeEnemy>();
        enemy.Transform.SetParent(Level.Transform, worldPositionStays: false);
        enemy.Transform.Position = at;
        return component;
    }

    public int LogIndex(string line) => Game.Log.Records.ToList().FindIndex(r => r.Text == line);
}
