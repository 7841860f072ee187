using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>Pinch or mouse-wheel zoom of an orthographic camera within [<see cref="zoomOutMin"/>, <see cref="zoomOutMax"/>].</summary>
public sealed class CameraZoom : Behaviour
{
    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;

    private Camera? currentCamera;

    /// <summary>Positive zooms in (a smaller orthographic size).</summary>
    public void Zoom(float increment)
    {
        if (currentCamera is not null)
            currentCamera.OrthographicSize = Math.Clamp(currentCamera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
    }

    protected override void Awake() => currentCamera = GetComponent<Camera>();

    protected override void Update()
    {
        if (Input.TouchCount == 2)
        {
            var (previous, current) = PinchDistances(Input.GetTouch(0), Input.GetTouch(1));
            Zoom((current - previous) * 0.01f);
        }
        Zoom(Input.GetAxis(PlayerInput.ScrollWheelAxis));
    }

    /// <summary>The distance between two fingers a frame ago and now.</summary>
    public static (float Previous, float Current) PinchDistances(Touch first, Touch second)
    {
        var previous = ((first.Position - first.DeltaPosition) - (second.Position - second.DeltaPosition)).Length();
        return (previous, (first.Position - second.Position).Length());
    }
}
