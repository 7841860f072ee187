using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// Keeps the view <see cref="sceneWidth"/> units wide (orthographic) or <see cref="horizontalFoV"/>
/// degrees wide (perspective), whatever the screen's shape.
/// </summary>
public sealed class CameraAdaptWidth : Behaviour
{
    public float sceneWidth = 10f;
    public float horizontalFoV = 10f;

    private Camera? _camera;

    /// <summary>Whether the camera is orthographic.</summary>
    public bool isOrt => _camera?.Orthographic ?? false;

    /// <summary>Sets the camera for a screen of that size; called every frame with the real screen.</summary>
    public void Adapt(int screenWidth, int screenHeight)
    {
        if (_camera is null || screenWidth <= 0)
            return;
        if (_camera.Orthographic)
        {
            _camera.OrthographicSize = sceneWidth / screenWidth * 0.5f * screenHeight;
            return;
        }
        var halfHorizontal = horizontalFoV * MathF.PI / 360f;
        _camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(halfHorizontal) * screenHeight / screenWidth) * 180f / MathF.PI;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update() => Adapt(Engine.Screen.Width, Engine.Screen.Height);
}
