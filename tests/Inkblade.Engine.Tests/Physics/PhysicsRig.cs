/*
 * Sets up the world for the physics tests: one HeadlessHost per rig, with shortcuts to its active
 * scene and physics. Box creates an object with a collider, Body builds on Box and adds a
 * Rigidbody, and nothing is simulated until Step runs the host.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

/// <summary>A headless world with a 20 × 20 floor whose top is at y = 0, and helpers to put things on it.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig(bool floor = true)
    {
        if (floor)
            Floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Engine.Scenes.ActiveScene;

    public PhysicsWorld World => Host.Engine.Physics;

    /// <summary>
    /// Null when the rig was built with floor: false.
    /// </summary>
    public BoxCollider? Floor { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, Transform? parent = null)
    {
        var sceneObject = Scene.CreateObject(name);
        if (parent is not null)
            sceneObject.Transform.SetParent(parent);
        // Set after parenting because it is a world position: a leg placed at y = 3 under a table
        // at y = 3 ends up at 3, not 6.
        sceneObject.Transform.Position = position;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    public Rigidbody Body(string name, Vector3 position, Vector3? size = null, bool kinematic = false, bool gravity = true)
    {
        var body = Box(name, position, size).SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    public void Step(int frames = 1) => Host.Step(frames);
}
