using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>Forwards a press on a 2D collider of <see cref="collisionLayerMask"/> to that object's <see cref="IRayCastListiner"/>.</summary>
public sealed class TouchDetector2D : Behaviour
{
    public int collisionLayerMask = PhysicsWorld2D.AllLayers;
    public bool ignoreUI;

    private readonly List<Collider2D> _hits = [];
    private Vector2 mousePos;
    private Vector2 lastMousePos;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || (ignoreUI && HelpFunc.IsPointerOverUI(Engine)))
            return;
        if (Camera.MainOf(Scenes) is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(Input.MousePosition);
        lastMousePos = mousePos;
        mousePos = new Vector2(world.X, world.Y);
        _hits.Clear();
        // Every hit of a point lies at distance 0, so the query's order stands.
        if (Engine.Physics2D.OverlapPointAll(mousePos, _hits, collisionLayerMask) == 0)
            return;
        _hits[0].GetComponent<IRayCastListiner>()?.RayCastClick();
    }
}
