using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Benchmarks;

/// <summary>
/// What a pool costs the physics: a pooled object put back (deactivated) and taken out again
/// (reactivated, placed, sent off) with a physics step after each, as bullets and coins are.
/// One operation is one whole cycle.
/// </summary>
[MemoryDiagnoser]
public class PooledBodyBenchmarks
{
    private HeadlessHost _host = null!;
    private SceneObject _bullet = null!;
    private Rigidbody _bulletBody = null!;
    private SceneObject _crate = null!;
    private Rigidbody _crateBody = null!;
    private SceneObject _coin = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Physics.AllowSleep = false;
        var scene = _host.Engine.Scenes.ActiveScene;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var zone = scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(2f, 2f, 2f);
        zoneBox.IsTrigger = true;

        // The enemies' bullet: a kinematic trigger ball, shot into the zone.
        _bullet = scene.CreateObject("Bullet");
        _bulletBody = _bullet.AddComponent<Rigidbody>();
        _bulletBody.IsKinematic = true;
        var ball = _bullet.AddComponent<SphereCollider>();
        ball.Radius = 0.12f;
        ball.IsTrigger = true;

        // A dynamic crate dropped onto the floor, and a coin: static trigger zones under a moving root.
        _crate = scene.CreateObject("Crate");
        _crateBody = _crate.AddComponent<Rigidbody>();
        _crate.AddComponent<BoxCollider>();
        _coin = scene.CreateObject("Coin");
        var pickup = new SceneObject("PickupZone");
        pickup.Transform.SetParent(_coin.Transform, worldPositionStays: false);
        var sphere = pickup.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;

        // Warm every path once, so the measured cycles are the steady ones.
        for (var i = 0; i < 100; i++)
        {
            BulletCycle();
            CrateCycle();
            CoinCycle();
        }
    }

    [Benchmark]
    public void BulletCycle()
    {
        _bullet.SetActive(false);
        Step();
        _bullet.SetActive(true);
        _bullet.Transform.Position = new Vector3(-0.5f, 1f, 0f);
        _bulletBody.MovePosition(new Vector3(0f, 1f, 0f));
        Step();
    }

    [Benchmark]
    public void CrateCycle()
    {
        _crate.SetActive(false);
        Step();
        _crate.SetActive(true);
        _crate.Transform.Position = new Vector3(4f, 0.6f, 0f);
        _crateBody.Velocity = new Vector3(0f, -1f, 0f);
        Step();
    }

    [Benchmark]
    public void CoinCycle()
    {
        _coin.SetActive(false);
        Step();
        _coin.SetActive(true);
        _coin.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Step();
    }

    private void Step() => _host.Engine.Physics.Step(1f / 60f);
}
