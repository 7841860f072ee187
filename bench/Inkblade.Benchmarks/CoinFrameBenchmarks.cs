using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;

namespace Inkblade.Benchmarks;

/// <summary>One whole frame of the game scene with 30 coins on the field, lying or in flight.</summary>
[MemoryDiagnoser]
public class CoinFrameBenchmarks
{
    private EngineLoop _lying = null!;
    private EngineLoop _flying = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lying = CoinField.Build(flying: false);
        _flying = CoinField.Build(flying: true);
    }

    [Benchmark]
    public void CoinsLying() => _lying.RunFrame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public void CoinsFlying() => _flying.RunFrame(HeadlessHost.DefaultFrameTime);
}
