using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>What a top-down camera looks ahead to: the target's facing or the cursor.</summary>
public enum CameraFace
{
    Player = 0,
    Cursor = 1,
}

/// <summary>
/// A top-down 2D camera that runs ahead of its target by <see cref="offset"/> towards its facing or
/// the cursor, easing towards that point, optionally inside a map sprite's bounds.
/// </summary>
public sealed class Camera2DFollowTDS : Behaviour
{
    public Camera? targetCamera;
    public CameraFace face = CameraFace.Player;
    public SpriteRenderer? boundsMap;
    public bool useBounds = true;
    public float smooth = 2.5f;
    public float offset;

    private Transform? _target;
    private Vector3 min;
    private Vector3 max;
    private Vector3 direction;
    private Camera? cam;

    public Vector3 BoarderMin => min;

    public Vector3 BoarderMax => max;

    public void SetTarget(Transform? t)
    {
        _target = t;
        if (t is not null)
            Transform.Position = new Vector3(t.Position.X, t.Position.Y, Transform.Position.Z);
    }

    public void UseCameraBounds(bool b) => useBounds = b;

    protected override void OnEnable()
    {
        cam = targetCamera ?? GetComponent<Camera>();
        if (boundsMap is not null && cam is not null)
            (min, max) = CameraMapBounds.Compute(cam, boundsMap);
    }

    protected override void LateUpdate()
    {
        if (_target is null || _target.SceneObject.IsDestroyed)
            return;
        var position = Transform.Position;
        var from = _target.Position;
        direction = face == CameraFace.Player ? _target.Right : CursorDirection(from, position.Z);
        var goal = new Vector3(from.X + direction.X * offset, from.Y + direction.Y * offset, position.Z);
        if (useBounds && boundsMap is not null)
            goal = CameraMapBounds.Clamp(goal, min, max);
        Transform.Position = Vector3.Lerp(position, goal, Math.Min(1f, smooth * Time.DeltaTime));
    }

    private Vector3 CursorDirection(Vector3 from, float cameraZ)
    {
        if (cam is null)
            return Vector3.Zero;
        var cursor = cam.ScreenToWorldPoint(Input.MousePosition with { Z = -cameraZ });
        var toCursor = cursor - from;
        return toCursor.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(toCursor);
    }
}
