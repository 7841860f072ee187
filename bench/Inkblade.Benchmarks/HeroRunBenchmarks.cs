using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// One headless frame of level 1 in play: the hero runs under a held drag with the drawn blade, probing the
/// ground and sliding along the rail it ran into, its animator posing the figure and the blade's trigger tested,
/// while the level's enemies chase and attack it.
/// </summary>
[MemoryDiagnoser]
public class HeroRunBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var input = new InputScript()
            .Drag(200, new Vector2(270f, 150f), new Vector2(270f, 420f), 30)
            .PointerUp(231)
            .KeyPress(262, Key.Enter)
            .PointerMove(420, 270f, 600f)
            .PointerDown(421, 270f, 600f)
            .PointerMove(422, 300f, 640f);
        _host = new HeadlessHost(input: input);
        GameBoot.Install(_host.Engine, new GameSettings(Directory.CreateTempSubdirectory("inkblade-bench-hero-").FullName));
        _host.Engine.Scenes.LoadScene(GameBoot.FirstScene);
        _host.Step(900);
        if (_host.Engine.Scenes.FindObjectOfType<Hero>() is not { GameIsStarted: true, IsDie: false, MoveVec.X: > 0f } hero)
            throw new InvalidOperationException("The hero is not running in level 1.");
        // Level 1's enemies fight back; health no hit can use up keeps the run in play however long it is measured.
        hero.GetComponent<HeroHP>()!.Hp = float.MaxValue;
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
