using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Modes.Glide;

/// <summary>Keeps a camera at an offset from a target, looking at a point a little ahead of it; stays put once the target is gone.</summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>The point looked at, from the target.</summary>
    public Vector3 LookAhead { get; set; }

    /// <summary>Keeps the camera's height instead of following the target's.</summary>
    public bool FixedHeight { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || Target.SceneObject.IsDestroyed)
            return;
        var at = Target.Position;
        var position = at + Offset;
        if (FixedHeight)
            position.Y = Transform.Position.Y;
        var forward = at + LookAhead - position;
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(forward, Vector3.UnitY));
    }
}
