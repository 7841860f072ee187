using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;

namespace Inkblade.Benchmarks;

/// <summary>One headless frame of the game with the win screen up and the level-up popup spinning its hero.</summary>
[MemoryDiagnoser]
public class RewardScreenBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameBoot.Install(_host.Engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench-rewards")));
        _host.Engine.Scenes.LoadScene(GameBoot.FirstScene);
        _host.Step(300);
        _host.Engine.Scenes.FindObjectOfType<GameWinController>()!.WinGame();
        _host.Step(240);
        var popup = _host.Engine.Scenes.FindObjectOfType<LevelUpPopup>()!;
        popup.Show();
        _host.Step(2);
        // The spin lasts three seconds; keep it going for every measured frame.
        _host.Engine.Scenes.FindObjectOfType<LevelUPShowChar>()!.rotSpeedChangeTime = 1e6f;
        popup.Show();
        _host.Step(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
