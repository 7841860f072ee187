using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// A crumb too small to be a body: it flies off and falls through everything, touching nothing, until
/// <see cref="AutoDestroyTrash"/> takes it. A body that small would spin the solver out of bounds.
/// </summary>
public sealed class FallingDebris : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public Vector3 velocity;
    public bool useGravity = true;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (useGravity)
            velocity += Gravity * dt;
        Transform.Position += velocity * dt;
    }
}
