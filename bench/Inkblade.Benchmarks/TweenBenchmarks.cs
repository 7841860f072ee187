/*
 * Times the tween manager's update alone: Setup starts endlessly looping tweens with mixed eases
 * and durations, so the load does not shrink as the benchmark calls Update directly, without
 * stepping frames.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Benchmarks;

/// <summary>One tween phase with 1,000 running tweens: half object scales, half plain floats.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    public const int TweenCount = 1000;

    private readonly float[] _values = new float[TweenCount / 2];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.Scenes.ActiveScene;
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < TweenCount / 2; i++)
        {
            scene.CreateObject($"pulse{i}").Transform.TweenScale(1.5f, 0.5f + i % 7 * 0.1f).SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
            // Each pair of lambdas needs its own copy; capturing i would leave them all reading
            // 500, past the array's end, once the loop finishes.
            var index = i;
            _host.Engine.Tweens.To(() => _values[index], v => _values[index] = v, 100f, 1f + i % 5 * 0.2f).SetEase(eases[(i + 3) % eases.Length]).SetLoops(-1);
        }
        _host.Step(2);
    }

    [Benchmark]
    public void UpdateTweens() => _host.Engine.Tweens.Update();
}
