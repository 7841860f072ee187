using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the widget from left
/// (minimum) to right (maximum). Drawn as a track with a fill up to the value and a handle.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value)
                return;
            _value = clamped;
            OnValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public Color FillColor { get; set; } = new(0.28f, 0.62f, 0.95f);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Diameter of the handle as a share of the widget's height.</summary>
    public float HandleSize { get; set; } = 1.4f;

    protected override void OnPointerDown(Vector2 screenPosition) => SetFromPointer(screenPosition);

    protected override void OnPointerDrag(Vector2 screenPosition) => SetFromPointer(screenPosition);

    private void SetFromPointer(Vector2 screenPosition)
    {
        var rect = GetComponent<RectTransform>()?.GetScreenRect();
        if (rect is not { Width: > 0f } r)
            return;
        NormalizedValue = Math.Clamp((screenPosition.X - r.X) / r.Width, 0f, 1f);
    }

    private float Clamp(float value)
    {
        if (float.IsNaN(value))
            value = _minValue;
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        return WholeNumbers ? MathF.Round(value) : value;
    }
}
