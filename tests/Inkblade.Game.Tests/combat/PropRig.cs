using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Tests.Combat;

/// <summary>A headless scene with a floor whose top is at y = 0, and helpers to put props and movers on it.</summary>
internal sealed class PropRig
{
    public PropRig(bool floor = true)
    {
        if (!floor)
            return;
        var ground = Scene.CreateObject("Floor");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public Scene Scene => Engine.Scenes.ActiveScene;

    public SceneObject Place(SceneObject template, Vector3? at = null)
    {
        var placed = Engine.Scenes.Instantiate(template);
        if (at is { } position)
            placed.Transform.Position = position;
        return placed;
    }

    /// <summary>A body of one box that code moves: kinematic, or dynamic under gravity.</summary>
    public Rigidbody Mover(string name, Vector3 at, string tag = "Untagged", bool kinematic = true)
    {
        var mover = Scene.CreateObject(name);
        mover.Tag = tag;
        mover.Transform.Position = at;
        mover.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
        var body = mover.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>Walks a kinematic body along a straight line, one step of <paramref name="speed"/> per frame.</summary>
    public void Walk(Rigidbody body, Vector3 to, float speed = 0.1f)
    {
        while (Vector3.Distance(body.Position, to) > 1e-4f)
        {
            var from = body.Position;
            var step = to - from;
            body.MovePosition(step.Length() <= speed ? to : from + Vector3.Normalize(step) * speed);
            Host.Step();
        }
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f) + 1);
}
