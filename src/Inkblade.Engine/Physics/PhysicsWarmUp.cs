using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A throwaway world of every kind of shape, stepped until things land, touch, trigger and are
/// queried: the physics library compiles its code for each pair of shapes on first use, which
/// would otherwise fall on the first frames of the first level. Run once before the window opens.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Frames = 40;

    public static void Run()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        var scene = engine.Scenes.ActiveScene;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var ground = scene.CreateObject("Mesh");
        ground.Transform.Position = new Vector3(6f, 0f, 0f);
        ground.AddComponent<MeshCollider>().SharedMesh = MeshPrimitives.Box(new Vector3(4f, 0.2f, 4f));

        Falling(scene, "Box", new Vector3(0f, 1f, 0f)).AddComponent<BoxCollider>();
        Falling(scene, "Ball", new Vector3(1.2f, 1f, 0f)).AddComponent<SphereCollider>().Radius = 0.4f;
        Falling(scene, "Capsule", new Vector3(-1.2f, 1f, 0f)).AddComponent<CapsuleCollider>();
        var hull = Falling(scene, "Hull", new Vector3(6f, 1f, 0f));
        var hullShape = hull.AddComponent<MeshCollider>();
        hullShape.SharedMesh = MeshPrimitives.Box(new Vector3(0.6f, 0.3f, 0.9f));
        hullShape.Convex = true;
        var sweeper = scene.CreateObject("Trigger");
        sweeper.AddComponent<BoxCollider>().IsTrigger = true;
        sweeper.AddComponent<Rigidbody>().IsKinematic = true;

        var hits = new List<Collider>();
        for (var i = 0; i < Frames; i++)
        {
            sweeper.Transform.Position = new Vector3(-3f + 0.15f * i, 0.5f, 0f);
            host.Step(1);
            engine.Physics.OverlapSphere(Vector3.Zero, 2f, hits, 1);
            engine.Physics.OverlapSphere(Vector3.Zero, 2f, hits);
            engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
        }
        engine.Shutdown();
    }

    private static SceneObject Falling(Scene scene, string name, Vector3 position)
    {
        var item = scene.CreateObject(name);
        item.Transform.Position = position;
        item.AddComponent<Rigidbody>();
        return item;
    }
}
