using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>One square of the canvas: its grid index, its fixed world position and its paint state.</summary>
public sealed class SpritePixel : Component
{
    private SpritePixelData? _pixelData;
    private SpriteRenderer? _spriteRenderer;
    private bool _isHighlighted;
    private bool _isPainted;
    private bool _isStartPoint;

    /// <summary>The shared colour set; the pixel template sets it.</summary>
    public SpritePixelData? PixelData
    {
        get => _pixelData;
        set => _pixelData = value;
    }

    public bool IsPainted => _isPainted;

    public bool IsStartPoint => _isStartPoint;

    /// <summary>x is the row, y the column.</summary>
    public Vector2 IndexInArray { get; private set; }

    /// <summary>World position when the pixel was made; brush distances are measured from here.</summary>
    public Vector3 PointPosition { get; private set; }

    public void Initialize(Vector2 index)
    {
        IndexInArray = index;
        PointPosition = Transform.Position;
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public void SetHighlighted(bool highlighted) => _isHighlighted = highlighted;

    public void SetPainted(bool painted, bool startPoint)
    {
        _isPainted = painted;
        _isStartPoint = startPoint;
        Show(painted ? _pixelData?.PaintedColor : _pixelData?.ErasedColor);
    }

    /// <summary>Painted pixels keep their colour; the others show whether the brush is over them.</summary>
    public void UpdateView()
    {
        if (_isPainted)
            return;
        Show(_isHighlighted ? _pixelData?.DetectedColor : _pixelData?.UndetectedColor);
    }

    /// <summary>Clears the paint flags; the colour follows at the next refresh.</summary>
    public void Reset()
    {
        _isPainted = false;
        _isStartPoint = false;
    }

    private void Show(Color? color)
    {
        if (_spriteRenderer is not null && color is { } value)
            _spriteRenderer.Color = value;
    }
}
