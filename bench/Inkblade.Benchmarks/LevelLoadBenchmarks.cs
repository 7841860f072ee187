using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;

namespace Inkblade.Benchmarks;

/// <summary>
/// Loading a shipped level into the booted game: the container is cleared, the level is read from
/// its file and built, created, and the frame after it (when the load is reported) is run.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private HeadlessHost _host = null!;
    private LevelLibrary _levels = null!;
    private LevelPrefabLoader _loader = null!;
    private string _path = "";

    [Params(1, 2, 3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameBoot.Install(_host.Engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench")));
        _host.Engine.Scenes.LoadScene(GameBoot.FirstScene);
        _host.Step(300);
        _levels = LevelLibrary.Shipped();
        _loader = _host.Engine.Scenes.FindObjectOfType<LevelPrefabLoader>()!;
        _path = new LevelLoaderPatchProvider(Level).GetPath();
    }

    [Benchmark]
    public void LoadLevel()
    {
        // A fresh registration drops the kept template, so the level is built from its file again.
        _host.Engine.Resources.RegisterTemplate(_path, () => _levels.Build(Level));
        _loader.LoadLevel(new LevelLoaderPatchProvider(Level));
        _host.Step(2);
    }
}
