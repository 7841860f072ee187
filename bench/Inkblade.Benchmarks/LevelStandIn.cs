using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// A level in play built from boxes on a floor: a hero, a kinematic capsule walking a circle, and
/// enemies, dynamic capsules copied from one template that shares its meshes, chasing it under
/// velocities they set each fixed step, so they crowd and shove each other and the hero pushes
/// them aside. Every frame runs the physics world's fixed step with them.
/// </summary>
internal static class LevelStandIn
{
    public static void Build(Scene scene, int enemies)
    {
        var floor = scene.CreateObject("StandIn Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 12f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var hero = Figure("Hero", new Material("Hero", new Color(0.2f, 0.4f, 0.9f)));
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        hero.AddComponent<Walker>();
        scene.Add(hero);

        var template = Figure("Enemy", new Material("Enemy", new Color(0.85f, 0.2f, 0.2f)));
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 60f;
        // Upright: the chaser turns the figure itself.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        template.AddComponent<Chaser>().Target = hero.Transform;
        for (var i = 0; i < enemies; i++)
        {
            var angle = i * MathF.Tau / enemies;
            var at = new Vector3(MathF.Cos(angle) * 4f, 0f, 12f + MathF.Sin(angle) * 8f);
            scene.Engine.Scenes.Instantiate(template, at, Quaternion.Identity);
        }
    }

    /// <summary>A body, a head and two arms: four renderers, as the game's figures are assembled, in one capsule.</summary>
    private static SceneObject Figure(string name, Material material)
    {
        var root = new SceneObject(name);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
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
        private Rigidbody _body = null!;
        private float _angle;

        protected override void Start() => _body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            _angle += Time.DeltaTime * 0.5f;
            _body.MovePosition(new Vector3(MathF.Cos(_angle) * 3f, 0f, 12f + MathF.Sin(_angle) * 6f));
            _body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_angle));
        }
    }

    private sealed class Chaser : Behaviour
    {
        private const float Speed = 2.5f;

        public Transform? Target;
        private Rigidbody _body = null!;

        protected override void Start() => _body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            var to = Target!.Position - Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            var fall = _body.Velocity.Y;
            if (distance < 1.2f)
            {
                _body.Velocity = new Vector3(0f, fall, 0f);
                return;
            }
            var along = to / distance * MathF.Min(Speed, (distance - 1.2f) / Time.DeltaTime);
            _body.Velocity = new Vector3(along.X, fall, along.Z);
            _body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z)));
        }
    }
}
