using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Benchmarks;

/// <summary>
/// 200 crates in 100 stacks of two on a floor, settled, and 20 trigger zones among them. Awake, every
/// crate stays in the solver (resting contacts with the floor and with its neighbour); asleep, the
/// stacks rest as a game's settled props do.
/// </summary>
internal static class CrateYard
{
    public const int Columns = 10;

    public const float Spacing = 1.5f;

    public static HeadlessHost Build(bool awake)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.AllowSleep = !awake;
        var scene = host.Engine.Scenes.ActiveScene;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Columns; z++)
            {
                for (var level = 0; level < 2; level++)
                {
                    var crate = scene.CreateObject($"Crate {x}.{z}.{level}");
                    crate.Transform.Position = new Vector3(Grid(x), 0.5f + level * 1.02f, Grid(z));
                    crate.AddComponent<BoxCollider>();
                    crate.AddComponent<Rigidbody>();
                }
            }
        }
        for (var i = 0; i < 20; i++)
        {
            var zone = scene.CreateObject($"Zone {i}");
            zone.Transform.Position = new Vector3(Grid(i % Columns), 1f, Grid(i / Columns * 5));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
        }
        host.Step(300);
        return host;
    }

    public static float Grid(int index) => (index - (Columns - 1) / 2f) * Spacing;
}
