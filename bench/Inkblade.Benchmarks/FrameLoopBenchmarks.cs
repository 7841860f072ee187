/*
 * Times one headless frame that drives many small components directly and many plain objects
 * through a single UpdateManager. The work in each is tiny, so the figure is mostly the cost of
 * the calls.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Shell;

namespace Inkblade.Benchmarks;

/// <summary>One frame of the loop with 1,000 updating components and 100 tick receivers.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    public const int ComponentCount = 1000;
    public const int ReceiverCount = 100;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.Scenes.ActiveScene;
        for (var i = 0; i < ComponentCount; i++)
            scene.CreateObject("spinner").AddComponent<Spinner>();
        var manager = scene.CreateObject("UpdateManager").AddComponent<UpdateManager>();
        for (var i = 0; i < ReceiverCount; i++)
            manager.AddTo(new Receiver());
        _host.Step(2); // everything has started: steady state
    }

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>
    /// The damping keeps the angle bounded: it levels off near 999 times the frame's delta, however
    /// long the run.
    /// </summary>
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;

        protected override void LateUpdate() => _angle *= 0.999f;
    }

    /// <summary>
    /// Takes part in the normal, late and fixed ticks without being a scene component.
    /// </summary>
    private sealed class Receiver : ITick, ITickLate, ITickFixed
    {
        private int _calls;

        public void Tick() => _calls++;

        public void TickLate() => _calls++;

        public void TickFixed() => _calls++;
    }
}
