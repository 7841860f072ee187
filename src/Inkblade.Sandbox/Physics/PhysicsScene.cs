using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Color = Inkblade.Engine.Core.Color;

namespace Inkblade.Sandbox.Physics;

/// <summary>
/// The physics sandbox: a pyramid of crates and a few balls fall onto a floor and settle, a blade
/// swinging over a pedestal cuts each crate put there in two and the pieces tumble off, and a ray
/// across the floor shows where it hits.
/// </summary>
public static class PhysicsScene
{
    public const string Name = "Physics";

    public const float CrateSize = 0.8f;

    /// <summary>Where the crates for the blade appear, above the pedestal.</summary>
    public static readonly Vector3 FeederPosition = new(2.2f, 1.6f, 0f);

    public static readonly Vector3 BladePivot = new(2.2f, 4.6f, 0f);

    /// <summary>The ray starts up on the right and points down at the top of the crate pyramid.</summary>
    public static readonly Vector3 RayOrigin = new(1.2f, 5.2f, -1.2f);

    public static readonly Vector3 RayTarget = new(-1.9f, 2.8f, 0f);

    private static readonly Color Wood = new(0.78f, 0.52f, 0.28f);
    private static readonly Color Steel = new(0.8f, 0.84f, 0.9f);

    public static SceneRecipe Recipe() => new(Name, [BuildView, BuildGround, BuildStack, BuildBalls, BuildBlade, BuildRay]);

    private static void BuildView(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-0.4f, 4.2f, -11f);
        camera.Transform.LookAt(new Vector3(-0.4f, 1.7f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var light = scene.CreateObject("Light");
        light.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        light.AddComponent<Light>();
    }

    private static void BuildGround(Scene scene)
    {
        var floorSize = new Vector3(14f, 1f, 10f);
        var floor = Solid(scene, "Floor", new Vector3(0f, -0.5f, 0f), floorSize, new Color(0.45f, 0.55f, 0.42f));
        floor.AddComponent<BoxCollider>().Size = floorSize;
        var pedestal = Solid(scene, "Pedestal", new Vector3(FeederPosition.X, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), new Color(0.5f, 0.5f, 0.55f));
        pedestal.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1f, 1.2f);
    }

    private static void BuildStack(Scene scene)
    {
        // Four, three, two, one: dropped with a little air between rows, so they land on each other.
        const float gap = 0.08f;
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i < 4 - row; i++)
            {
                var x = -3.3f + (i + row * 0.5f) * (CrateSize + gap);
                var y = CrateSize / 2f + 0.2f + row * (CrateSize + 0.25f);
                var crate = Crate(Vector3.Zero);
                crate.Name = $"Crate {row}.{i}";
                crate.Transform.Position = new Vector3(x, y, 0f);
                scene.Add(crate);
            }
        }
    }

    private static void BuildBalls(Scene scene)
    {
        var mesh = SandboxMeshes.Sphere(0.35f);
        var bouncy = new PhysicMaterial("Rubber") { Bounciness = 0.5f };
        var colors = new[] { new Color(0.25f, 0.5f, 0.95f), new Color(0.95f, 0.3f, 0.3f), new Color(0.95f, 0.8f, 0.2f) };
        // A low pen keeps the balls in view: on a flat floor a ball rolls on for ever.
        var pen = new Color(0.55f, 0.6f, 0.7f);
        foreach (var (center, size) in new[]
        {
            (new Vector3(0.4f, 0.25f, -3.5f), new Vector3(2f, 0.5f, 0.1f)),
            (new Vector3(0.4f, 0.25f, -1.5f), new Vector3(2f, 0.5f, 0.1f)),
            (new Vector3(-0.55f, 0.25f, -2.5f), new Vector3(0.1f, 0.5f, 2.1f)),
            (new Vector3(1.35f, 0.25f, -2.5f), new Vector3(0.1f, 0.5f, 2.1f)),
        })
            Solid(scene, "Pen", center, size, pen).AddComponent<BoxCollider>().Size = size;

        var random = scene.Engine.Random;
        for (var i = 0; i < colors.Length; i++)
        {
            var ball = scene.CreateObject($"Ball {i}");
            ball.Transform.Position = new Vector3(random.Range(-0.1f, 0.9f), 3f + i * 1.5f, random.Range(-3f, -2f));
            ball.AddComponent<MeshFilter>().Mesh = mesh;
            ball.AddComponent<MeshRenderer>().Material = new Material(ball.Name, colors[i]);
            var collider = ball.AddComponent<SphereCollider>();
            collider.Radius = 0.35f;
            collider.Material = bouncy;
            ball.AddComponent<Rigidbody>().Mass = 0.5f;
        }
    }

    private static void BuildBlade(Scene scene)
    {
        var feeder = scene.CreateObject("Crate Feeder");
        feeder.Transform.Position = FeederPosition;
        var template = Crate(Vector3.Zero);
        template.Name = "Target Crate";
        template.AddComponent<Sliceable>();
        feeder.AddComponent<CrateFeeder>().Template = template;

        // The arm hangs from the pivot; the steel is a thin trigger at its end, moving along Z as it swings.
        var arm = scene.CreateObject("Blade");
        arm.Transform.Position = BladePivot;
        var body = arm.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        arm.AddComponent<SwingingBlade>();
        var rod = Solid(scene, "Rod", BladePivot + new Vector3(0f, -1f, 0f), new Vector3(0.08f, 2f, 0.08f), new Color(0.3f, 0.3f, 0.35f));
        rod.Transform.SetParent(arm.Transform);
        var steel = Solid(scene, "Steel", BladePivot + new Vector3(0f, -2.6f, 0f), new Vector3(0.04f, 1.4f, 1.1f), Steel);
        steel.Transform.SetParent(arm.Transform);
        var edge = steel.AddComponent<BoxCollider>();
        edge.Size = new Vector3(0.04f, 1.4f, 1.1f);
        edge.IsTrigger = true;
        steel.AddComponent<BladeCutter>();
    }

    private static void BuildRay(Scene scene)
    {
        var probe = scene.CreateObject("Ray Probe");
        probe.Transform.Position = RayOrigin;
        probe.Transform.LookAt(RayTarget);
        var ray = probe.AddComponent<RayProbe>();
        var beam = Solid(scene, "Ray", RayOrigin, new Vector3(0.04f, 0.04f, 1f), new Color(1f, 0.9f, 0.1f));
        beam.GetComponent<MeshRenderer>()!.CastsShadow = false;
        ray.Beam = beam.Transform;
        var marker = scene.CreateObject("Ray Hit");
        marker.AddComponent<MeshFilter>().Mesh = SandboxMeshes.Sphere(0.12f);
        marker.AddComponent<MeshRenderer>().Material = new Material("Ray Hit", new Color(1f, 0.2f, 0.1f)) { Lit = false };
        ray.Marker = marker.Transform;
    }

    /// <summary>A dormant crate: a box that falls and stacks.</summary>
    private static SceneObject Crate(Vector3 position)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = position;
        var size = new Vector3(CrateSize);
        crate.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, "Crate");
        crate.AddComponent<MeshRenderer>().Material = new Material("Crate", Wood);
        crate.AddComponent<BoxCollider>().Size = size;
        crate.AddComponent<Rigidbody>().Mass = 2f;
        return crate;
    }

    /// <summary>A shown box without physics; callers add a collider where it should have one.</summary>
    private static SceneObject Solid(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var solid = scene.CreateObject(name);
        solid.Transform.Position = position;
        solid.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        solid.AddComponent<MeshRenderer>().Material = new Material(name, color);
        return solid;
    }
}
