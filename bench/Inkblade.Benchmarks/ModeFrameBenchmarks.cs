using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Modes.Glide;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Benchmarks;

/// <summary>
/// One headless frame of each drawing mode with its drawing finished: the created character dancing
/// and spinning, the five-platform tower spinning as physics bodies, the glide course after the flight
/// with the side camera still filming.
/// </summary>
[MemoryDiagnoser]
public class ModeFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(ModeRuns.Creator, ModeRuns.Tower, ModeRuns.Glide)]
    public string Mode { get; set; } = ModeRuns.Creator;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(input: ModeRuns.Input(Mode));
        GameBoot.Install(_host.Engine, new GameSettings(Directory.CreateTempSubdirectory("inkblade-bench-modes-").FullName));
        _host.Engine.Scenes.LoadScene(Mode);
        _host.Step(ModeRuns.ScriptFrames);
        var scenes = _host.Engine.Scenes;
        var finished = Mode switch
        {
            ModeRuns.Creator => scenes.FindObjectOfType<CharacterCreatorController>() is { IsRevealed: true },
            ModeRuns.Tower => scenes.FindObjectOfType<TowerBuildController>() is { IsFinished: true },
            _ => scenes.FindObjectOfType<GlideScreen>() is { Won: true },
        };
        if (!finished)
            throw new InvalidOperationException($"The {Mode} mode did not finish its drawing.");
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
