/*
 * Times finding one component by type in a large scene, once as a single look-up and once as a
 * fill of a list the caller owns.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;

namespace Inkblade.Benchmarks;

/// <summary>Look-ups by type in a scene of 10,000 objects (trees four deep) where the sought component was added last.</summary>
[MemoryDiagnoser]
public class FindBenchmarks
{
    /// <summary>
    /// Kept between calls: Clear leaves the capacity in place, so a grown list need not allocate
    /// again.
    /// </summary>
    private readonly List<Target> _found = [];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.Scenes.ActiveScene;
        // Each root carries a chain of three children, so 2,500 × 4 gives the 10,000 objects; the
        // target is one more.
        for (var i = 0; i < 2500; i++)
        {
            var parent = scene.CreateObject("root").Transform;
            for (var depth = 0; depth < 3; depth++)
            {
                var child = new SceneObject("child");
                child.Transform.SetParent(parent);
                child.AddComponent<Filler>();
                parent = child.Transform;
            }
        }
        scene.CreateObject("target").AddComponent<Target>();
        _host.Step(2);
    }

    [Benchmark]
    public Target? FindObjectOfType() => _host.Engine.Scenes.FindObjectOfType<Target>();

    [Benchmark]
    public int FindObjectsOfTypeIntoList()
    {
        _found.Clear();
        _host.Engine.Scenes.FindObjectsOfType(_found);
        return _found.Count;
    }

    public sealed class Target : Behaviour;

    private sealed class Filler : Behaviour;
}
