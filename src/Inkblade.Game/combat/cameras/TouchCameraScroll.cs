using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// Drag to pan a 2D camera: a press on one collider of <see cref="collisionLayerMask"/> grabs the
/// world point under the pointer and keeps it there while dragging, inside a map sprite's bounds.
/// </summary>
public sealed class TouchCameraScroll : Behaviour
{
    public int collisionLayerMask = PhysicsWorld2D.AllLayers;
    public int ingonreLayerMask;
    public SpriteRenderer? boundsMap;

    private readonly List<Collider2D> _hits = [];
    private Camera? mainCamera;
    private Vector3 min;
    private Vector3 max;
    private Vector2 mousePos;
    private Vector2 lastMousePos;
    private Vector2 prevMousePos;
    private bool clicked;

    public Vector3 BoarderMin => min;

    public Vector3 BoarderMax => max;

    /// <summary>Whether a drag holds the camera.</summary>
    public bool IsDragging => clicked;

    /// <summary>Takes the map's bounds again for the camera's current size (after a zoom).</summary>
    public void CalculateBounds()
    {
        if (boundsMap is not null && mainCamera is not null)
            (min, max) = CameraMapBounds.Compute(mainCamera, boundsMap);
    }

    protected override void Awake() => mainCamera = GetComponent<Camera>();

    protected override void Start() => CalculateBounds();

    protected override void OnDisable() => clicked = false;

    protected override void Update()
    {
        if (mainCamera is null)
            return;
        var world = mainCamera.ScreenToWorldPoint(Input.MousePosition);
        var p = new Vector2(world.X, world.Y);
        lastMousePos = mousePos;
        mousePos = p;
        if (Input.GetMouseButtonDown(0) && Count(p, collisionLayerMask) == 1)
        {
            if (Count(p, ingonreLayerMask) != 1 && HelpFunc.IsPointerOverUI(Engine))
                return;
            prevMousePos = p;
            clicked = true;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            clicked = false;
            return;
        }
        else if (!clicked)
        {
            return;
        }
        var position = Transform.Position;
        var goal = new Vector3(position.X + prevMousePos.X - p.X, position.Y + prevMousePos.Y - p.Y, position.Z);
        // Without a map there are no bounds to keep to.
        Transform.Position = boundsMap is null ? goal : CameraMapBounds.Clamp(goal, min, max);
    }

    private int Count(Vector2 point, int mask)
    {
        if (mask == 0)
            return 0;
        _hits.Clear();
        return Engine.Physics2D.OverlapPointAll(point, _hits, mask);
    }
}
