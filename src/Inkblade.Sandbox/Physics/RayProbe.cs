using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Sandbox.Physics;

/// <summary>Casts a ray along its forward axis after each frame's physics and shows it up to the hit point, with a marker there.</summary>
internal sealed class RayProbe : Behaviour
{
    public float Length { get; set; } = 20f;

    /// <summary>A thin bar one unit long along its Z axis, stretched to the ray's length.</summary>
    public Transform? Beam { get; set; }

    public Transform? Marker { get; set; }

    public RaycastHit? LastHit { get; private set; }

    protected override void LateUpdate()
    {
        var origin = Transform.Position;
        var direction = Transform.Forward;
        LastHit = Physics.Raycast(origin, direction, out var hit, Length) ? hit : null;
        var reach = LastHit?.Distance ?? Length;
        if (Beam is not null)
        {
            Beam.SetPositionAndRotation(origin + direction * (reach / 2f), Transform.Rotation);
            Beam.LocalScale = new Vector3(1f, 1f, reach);
        }
        if (Marker is not null)
        {
            Marker.SceneObject.SetActive(LastHit is not null);
            Marker.Position = origin + direction * reach;
        }
    }
}
