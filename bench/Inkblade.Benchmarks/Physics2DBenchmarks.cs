using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;

namespace Inkblade.Benchmarks;

/// <summary>
/// One 2D step with 100 boxes stacked in ten columns on a floor and 10 triggers among them, after they settled;
/// and one point and one ray query against that scene.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld2D _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.Scenes.ActiveScene;
        scene.CreateObject("floor").AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        for (var column = 0; column < 10; column++)
        {
            for (var row = 0; row < 10; row++)
            {
                var box = scene.CreateObject("box");
                box.Transform.Position = new Vector3(column * 2f - 9f, 1f + row * 1.01f, 0f);
                box.AddComponent<BoxCollider2D>();
                box.AddComponent<Rigidbody2D>();
            }
            var trigger = scene.CreateObject("trigger");
            trigger.Transform.Position = new Vector3(column * 2f - 9f, 3f, 0f);
            trigger.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
        _world = _host.Engine.Physics2D;
        _host.Step(300);
    }

    [Benchmark]
    public void Step() => _world.Step(1f / 60f);

    [Benchmark]
    public Collider2D? OverlapPoint() => _world.OverlapPoint(new Vector2(0.9f, 5.2f));

    [Benchmark]
    public bool Raycast() => _world.Raycast(new Vector2(-20f, 4.5f), Vector2.UnitX, 40f, out _);
}
