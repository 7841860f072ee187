using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>
/// A 2D camera that follows a target (or goes to a goal position) keeping the offset it had from
/// the target, eased by a spherical interpolation, and never shows anything beyond a map sprite.
/// </summary>
public sealed class Camera2DFollow : Component
{
    public Camera? targetCamera;
    public Transform? target;
    public float Smooth = 2f;
    public SpriteRenderer? boundsMap;

    private Vector3 offset;
    private Vector3 targetPos;
    private Vector3 min;
    private Vector3 max;
    private bool isActive;

    public Vector3 BoarderMin => min;

    public Vector3 BoarderMax => max;

    public bool IsActive => isActive;

    public Vector3 Offset => offset;

    public void SetTarget(Transform? t)
    {
        // No target to follow: the camera stays where it is.
        if (t is null)
        {
            ClearTarget();
            return;
        }
        target = t;
        offset = Transform.Position - t.Position;
        isActive = true;
    }

    public void SetTargetPos(Vector3 p)
    {
        targetPos = p;
        isActive = true;
    }

    public void ClearTarget()
    {
        target = null;
        isActive = false;
    }

    /// <summary>Takes the map's bounds again for the camera's current size (after a zoom).</summary>
    public void CalculateBounds()
    {
        if (boundsMap is not null && targetCamera is not null)
            (min, max) = CameraMapBounds.Compute(targetCamera, boundsMap);
    }

    protected override void Awake()
    {
        targetCamera ??= GetComponent<Camera>();
        CalculateBounds();
        SetTarget(target);
    }

    protected override void LateUpdate()
    {
        if (!isActive)
            return;
        if (target is { SceneObject.IsDestroyed: false })
            targetPos = target.Position;
        var position = Transform.Position;
        var goal = new Vector3(targetPos.X + offset.X, targetPos.Y + offset.Y, position.Z);
        if (boundsMap is not null)
            goal = CameraMapBounds.Clamp(goal, min, max);
        var distance = Vector3.Distance(position, goal);
        if (distance < 1e-5f)
            return;
        var t = Math.Min(1f, Time.DeltaTime * (Smooth / distance) * 3f);
        // The spherical path bulges in depth; the camera keeps its own z, as the goal does.
        Transform.Position = Camera3DFollow.Slerp(position, goal, t) with { Z = position.Z };
    }
}
