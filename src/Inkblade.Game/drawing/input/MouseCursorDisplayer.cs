/*
 * Turns input events into the position, size and picture of the brush cursor. Initialize
 * subscribes three handlers to the listener and sets the starting size; from then on the
 * listener's events drive the object until Release, also run on destruction, unsubscribes them.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkcraft.Common.MouseInputListener;

/// <summary>
/// The visible brush: a sprite whose uniform scale is the brush radius and whose picture shows
/// painting or erasing. Scaling steps reset the size rather than change it, so the radius stays
/// the configured cursor size.
/// </summary>
public sealed class MouseCursorDisplayer : Component
{
    private InputListener? _inputListener;
    private Sprite? _paintCursorSprite;
    private Sprite? _eraseCursorSprite;
    private float _cursorSize = 0.25f;

    private bool _isInitialized;
    private SpriteRenderer? _spriteRenderer;

    public InputListener? InputListener
    {
        get => _inputListener;
        set => _inputListener = value;
    }

    public Sprite? PaintCursorSprite
    {
        get => _paintCursorSprite;
        set => _paintCursorSprite = value;
    }

    public Sprite? EraseCursorSprite
    {
        get => _eraseCursorSprite;
        set => _eraseCursorSprite = value;
    }

    /// <summary>
    /// A new value reaches the transform and DrawCircleRadius only at the next ResetSize, which
    /// Initialize and each Scaling event run.
    /// </summary>
    public float CursorSize
    {
        get => _cursorSize;
        set => _cursorSize = value;
    }

    /// <summary>The brush radius the drawing controller paints with.</summary>
    public float DrawCircleRadius { get; private set; }

    public void Initialize(InputListener? listener)
    {
        if (_isInitialized)
            return;
        // A null argument keeps the listener assigned through the property; if that is null too,
        // no events are subscribed but the size is still set.
        if (listener is not null)
            _inputListener = listener;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_inputListener is not null)
        {
            _inputListener.Scaling += ScaleCursor;
            _inputListener.CursorPositionChange += MoveToPosition;
            _inputListener.ErasingModeChange += ChangeCursorSprite;
        }
        _isInitialized = true;
        ResetSize();
    }

    public void ScaleCursor(float scaleAmount) => ResetSize();

    public void MoveToPosition(Vector3 position) => Transform.Position = position;

    public void ChangeCursorSprite(bool isEraseMode)
    {
        // Without a SpriteRenderer on the object, mode changes are ignored.
        if (_spriteRenderer is not null)
            _spriteRenderer.Sprite = isEraseMode ? _eraseCursorSprite : _paintCursorSprite;
    }

    public void Release()
    {
        if (_inputListener is null)
            return;
        _inputListener.Scaling -= ScaleCursor;
        _inputListener.CursorPositionChange -= MoveToPosition;
        _inputListener.ErasingModeChange -= ChangeCursorSprite;
        // Clearing the field makes a second Release return early, as when OnDestroy follows an
        // explicit call.
        _inputListener = null;
    }

    protected override void OnDestroy() => Release();

    private void ResetSize()
    {
        // One value fills all three axes, so 0.25 gives a scale of (0.25, 0.25, 0.25) and a radius
        // of 0.25.
        Transform.LocalScale = new Vector3(_cursorSize);
        DrawCircleRadius = Transform.LocalScale.X;
    }
}
