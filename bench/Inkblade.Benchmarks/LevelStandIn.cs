using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// A level in play built from boxes: a hero walking a circle on the arena and enemies, copies of
/// one template sharing its meshes, that chase it by moving their transforms every frame.
/// </summary>
internal static class LevelStandIn
{
    public static void Build(Scene scene, int enemies)
    {
        var hero = Figure("Hero", new Material("Hero", new Color(0.2f, 0.4f, 0.9f)));
        hero.AddComponent<Walker>();
        scene.Add(hero);

        var template = Figure("Enemy", new Material("Enemy", new Color(0.85f, 0.2f, 0.2f)));
        template.AddComponent<Chaser>().Target = hero.Transform;
        for (var i = 0; i < enemies; i++)
        {
            var angle = i * MathF.Tau / enemies;
            var at = new Vector3(MathF.Cos(angle) * 4f, 0f, 12f + MathF.Sin(angle) * 8f);
            scene.Engine.Scenes.Instantiate(template, at, Quaternion.Identity);
        }
    }

    /// <summary>A body, a head and two arms: four renderers, as the game's figures are assembled.</summary>
    private static SceneObject Figure(string name, Material material)
    {
        var root = new SceneObject(name);
        Part(root, "Body", MeshPrimitives.Box(new Vector3(0.6f, 0.8f, 0.4f)), new Vector3(0f, 0.7f, 0f), material);
        Part(root, "Head", MeshPrimitives.Box(new Vector3(0.4f)), new Vector3(0f, 1.35f, 0f), material);
        var arm = MeshPrimitives.Box(new Vector3(0.15f, 0.6f, 0.15f));
        Part(root, "ArmL", arm, new Vector3(-0.4f, 0.75f, 0f), material);
        Part(root, "ArmR", arm, new Vector3(0.4f, 0.75f, 0f), material);
        return root;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var part = new SceneObject(name);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        part.Transform.LocalPosition = position;
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
    }

    private sealed class Walker : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 0.5f;
            Transform.Position = new Vector3(MathF.Cos(_angle) * 3f, 0f, 12f + MathF.Sin(_angle) * 6f);
        }
    }

    private sealed class Chaser : Behaviour
    {
        public Transform? Target;

        protected override void Update()
        {
            var to = Target!.Position - Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            if (distance < 1.2f)
                return;
            Transform.Position += to / distance * MathF.Min(2.5f * Time.DeltaTime, distance - 1.2f);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        }
    }
}
