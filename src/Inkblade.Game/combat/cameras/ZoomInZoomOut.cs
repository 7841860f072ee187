/*
 * Rebuilds where two fingers were a frame ago from their deltas, compares the old and new distance
 * between them, and changes the orthographic size by their relative movement. The camera comes
 * from the same object; without one, nothing happens.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>Pinch zoom of an orthographic camera by the fingers' movement, kept within sizes 2 to 10.</summary>
public sealed class ZoomInZoomOut : Behaviour
{
    public const float MinSize = 2f;
    public const float MaxSize = 10f;

    public float zoomModifierSpeed = 0.1f;

    private Camera? mainCamera;
    private float touchesPrevPosDifference;
    private float touchesCurPosDifference;
    private float zoomModifier;
    private Vector2 firstTouchPrevPos;
    private Vector2 secondTouchPrevPos;

    protected override void Awake() => mainCamera = GetComponent<Camera>();

    protected override void Update()
    {
        if (mainCamera is null)
            return;
        if (Input.TouchCount == 2)
        {
            var first = Input.GetTouch(0);
            var second = Input.GetTouch(1);
            firstTouchPrevPos = first.Position - first.DeltaPosition;
            secondTouchPrevPos = second.Position - second.DeltaPosition;
            touchesPrevPosDifference = (firstTouchPrevPos - secondTouchPrevPos).Length();
            touchesCurPosDifference = (first.Position - second.Position).Length();
            // Relative movement gives only the amount; comparing the distances picks the sign, and
            // equal distances change nothing. Fingers 100 apart that each move 5 outwards give 10
            // × 0.1 = 1, so the size drops by 1.
            zoomModifier = (first.DeltaPosition - second.DeltaPosition).Length() * zoomModifierSpeed;
            if (touchesPrevPosDifference > touchesCurPosDifference)
                mainCamera.OrthographicSize += zoomModifier;
            if (touchesPrevPosDifference < touchesCurPosDifference)
                mainCamera.OrthographicSize -= zoomModifier;
        }
        // Runs without touches too, so a size set elsewhere is also pulled into range.
        mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize, MinSize, MaxSize);
    }
}
