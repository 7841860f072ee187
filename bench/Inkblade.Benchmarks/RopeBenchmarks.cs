using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Benchmarks;

/// <summary>One headless frame of eight swinging ropes of eight links: their distance joints and the bones following their points.</summary>
[MemoryDiagnoser]
public class RopeBenchmarks
{
    public const int RopeCount = 8;
    public const int LinkCount = 8;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Physics.AllowSleep = false;
        var level = _host.Engine.Scenes.ActiveScene.CreateObject("Level");
        for (var r = 0; r < RopeCount; r++)
        {
            var root = new SceneObject($"Rope {r}");
            root.Transform.LocalPosition = new Vector3(r * 2f, 4f, 0f);
            var parent = root.Transform;
            for (var i = 0; i < LinkCount; i++)
            {
                var link = new SceneObject($"Link {i}");
                link.Transform.SetParent(parent, worldPositionStays: false);
                // Sideways, so the rope swings down and keeps swinging.
                link.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
                parent = link.Transform;
            }
            root.AddComponent<RopeRoot>();
            root.Transform.SetParent(level.Transform, worldPositionStays: false);
        }
        _host.Step(60);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
