using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// Casts a ray through a press, once per press, and tells every <see cref="ITouchListiner"/> of the
/// objects hit (nearest first; only the nearest without <see cref="hitAllMode"/>) the point hit.
/// </summary>
public sealed class TouchDetector3D : Behaviour
{
    public const float RayLength = 1000f;

    public bool hitFirstMode;
    public bool hitDeeperMode;
    public bool hitAllMode = true;
    public int collisionLayerMask = PhysicsWorld.DefaultRaycastLayers;

    private readonly List<RaycastHit> _hits = [];
    private readonly List<ITouchListiner> _listeners = [];
    private Vector2 mousePos;
    private Vector2 lastMousePos = new(float.NaN);
    private bool isClick;

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0))
            isClick = false;
        if (!Input.GetMouseButton(0) || isClick || HelpFunc.IsPointerOverUI(Engine))
            return;
        isClick = true;
        // Without touches (a desktop) the pointer stands in for the first finger.
        mousePos = Input.TouchCount > 0 ? Input.GetTouch(0).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Vector2.DistanceSquared(mousePos, lastMousePos) < 1e-10f)
            return;
        if (Camera.MainOf(Scenes) is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(new Vector3(mousePos, 0f));
        if (Physics.RaycastAll(ray.Origin, ray.Direction, _hits, RayLength, collisionLayerMask) == 0)
            return;
        for (var i = 0; i < _hits.Count; i++)
        {
            if (!hitAllMode && !(hitFirstMode && i == 0))
                break;
            Touch(_hits[i]);
        }
    }

    private void Touch(RaycastHit hit)
    {
        _listeners.Clear();
        hit.Collider.SceneObject.GetComponents(_listeners);
        foreach (var listener in _listeners)
        {
            listener.OnTouch(hit.Point);
            lastMousePos = mousePos;
        }
    }
}
