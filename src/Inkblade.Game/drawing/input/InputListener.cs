using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkcraft.Common.MouseInputListener;

/// <summary>
/// Turns pointer, keys and the scroll wheel into drawing intents: paint and erase on and off,
/// erasing mode, brush scaling, finish and remove-all; and maps the pointer onto the canvas plane.
/// A touch acts as the primary button.
/// </summary>
public class InputListener : Component
{
    private Key _finishDrawingKeyCode;
    private Key _removeAllMeshesKeyCode;
    private Key _changeCursorRadiusUp;
    private Key _changeCursorRadiusDown;
    private float _cursorRadiusScalingPower;

    private Camera? _renderCamera;
    private float _zPositionOffset;
    private bool _isInitialized;
    private bool isWork;
    private bool _isErasingMode;
    private Vector3 _previousCursorPosition;

    public event Action<bool>? PaintStateChange;

    public event Action<bool>? EraseStateChange;

    /// <summary>The pointer's new world position on the canvas plane.</summary>
    public event Action<Vector3>? CursorPositionChange;

    public event Action<bool>? ErasingModeChange;

    /// <summary>A signed step of brush scaling.</summary>
    public event Action<float>? Scaling;

    public event Action? DrawFinish;

    public event Action? RemoveAllMeshes;

    public Key FinishDrawingKeyCode
    {
        get => _finishDrawingKeyCode;
        set => _finishDrawingKeyCode = value;
    }

    public Key RemoveAllMeshesKeyCode
    {
        get => _removeAllMeshesKeyCode;
        set => _removeAllMeshesKeyCode = value;
    }

    public Key ChangeCursorRadiusUp
    {
        get => _changeCursorRadiusUp;
        set => _changeCursorRadiusUp = value;
    }

    public Key ChangeCursorRadiusDown
    {
        get => _changeCursorRadiusDown;
        set => _changeCursorRadiusDown = value;
    }

    public float CursorRadiusScalingPower
    {
        get => _cursorRadiusScalingPower;
        set => _cursorRadiusScalingPower = value;
    }

    /// <summary>Whether the listener reacts to input once initialised.</summary>
    public bool IsWork
    {
        get => isWork;
        set => isWork = value;
    }

    public bool IsErasingMode => _isErasingMode;

    /// <param name="zPositionOffset">Distance along the camera axis from the camera to the canvas plane.</param>
    public void Initialize(Camera camera, float zPositionOffset)
    {
        _renderCamera = camera;
        _zPositionOffset = zPositionOffset;
        _isInitialized = true;
        isWork = true;
    }

    public void SetErasingMode(bool enabled)
    {
        _isErasingMode = enabled;
        ErasingModeChange?.Invoke(enabled);
        EraseStateChange?.Invoke(enabled);
    }

    /// <summary>Finishes the drawing, as the finish key does.</summary>
    public void FinishDrawing() => DrawFinish?.Invoke();

    /// <summary>Asks for every drawn object to go, as the remove-all key does.</summary>
    public void RemoveAll() => RemoveAllMeshes?.Invoke();

    /// <summary>The pointer's world position on the canvas plane.</summary>
    public Vector3 GetMousePosition()
    {
        var camera = _renderCamera ?? throw new InvalidOperationException($"{nameof(InputListener)} '{Name}' is not initialised.");
        var near = camera.NearClipPlane;
        var depth = _zPositionOffset > near ? _zPositionOffset : near + _zPositionOffset;
        var screen = PointerScreenPosition();
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }

    protected sealed override void Update()
    {
        if (!_isInitialized || !isWork)
            return;

        // A press on a button or panel (the settings gear, Play) is no stroke.
        if (PrimaryWentDown() && !HelpFunc.IsPointerOverUI(Engine))
        {
            if (_isErasingMode)
                OnEraseStateChanged(true);
            else
                OnPaintStateChanged(true);
        }
        if (PrimaryWentUp())
        {
            OnPaintStateChanged(false);
            if (_isErasingMode)
                OnEraseStateChanged(false);
        }

        if (Input.GetKeyDown(_changeCursorRadiusUp))
            OnScaling(_cursorRadiusScalingPower);
        if (Input.GetKeyDown(_changeCursorRadiusDown))
            OnScaling(-_cursorRadiusScalingPower);

        var wheel = Input.GetAxis(PlayerInput.ScrollWheelAxis);
        if (wheel > 0f)
            OnScaling(_cursorRadiusScalingPower);
        else if (wheel < 0f)
            OnScaling(-_cursorRadiusScalingPower);

        if (Input.GetMouseButtonDown(1))
            SetErasingMode(true);
        if (Input.GetMouseButtonUp(1))
            SetErasingMode(false);

        if (Input.GetKeyDown(_finishDrawingKeyCode))
            OnDrawFinished();
        if (Input.GetKeyDown(_removeAllMeshesKeyCode))
            OnRemoveAllMeshes();

        // The cursor sprite follows the brush.
        CheckCursorPosition();
    }

    // The secondary button's release is not seen while disabled, so erasing mode ends here.
    protected override void OnDisable()
    {
        if (_isErasingMode)
            SetErasingMode(false);
    }

    protected virtual void OnDrawFinished() => DrawFinish?.Invoke();

    protected virtual void OnRemoveAllMeshes() => RemoveAllMeshes?.Invoke();

    protected virtual void OnPaintStateChanged(bool isStarted) => PaintStateChange?.Invoke(isStarted);

    protected virtual void OnEraseStateChanged(bool isStarted) => EraseStateChange?.Invoke(isStarted);

    protected virtual void OnScaling(float scalingPower) => Scaling?.Invoke(scalingPower);

    protected virtual void OnCursorPositionChange(Vector3 position) => CursorPositionChange?.Invoke(position);

    private void CheckCursorPosition()
    {
        var current = GetMousePosition();
        if (_previousCursorPosition == Vector3.Zero)
            _previousCursorPosition = current;
        if (current != _previousCursorPosition)
        {
            OnCursorPositionChange(current);
            _previousCursorPosition = current;
        }
    }

    private bool PrimaryWentDown() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    private bool PrimaryWentUp() =>
        Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled);

    private Vector2 PointerScreenPosition() =>
        Input.TouchCount > 0 ? Input.GetTouch(0).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
}
