using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>A sprite or a plain colour filling the widget's rectangle, optionally only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            ResourceUsers.Move(this, _sprite?.Texture, value?.Texture);
            _sprite = value;
        }
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown share from 0 to 1, when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the right or top instead of the left or bottom.</summary>
    public bool FillFromEnd { get; set; }

    protected override void Awake() => ResourceUsers.Add(_sprite?.Texture);

    protected override void OnDestroy() => ResourceUsers.Remove(_sprite?.Texture);
}
