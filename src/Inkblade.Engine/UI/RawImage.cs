using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>Shows an off-screen picture, tinted by the colour, stretched over the widget's rectangle.</summary>
public sealed class RawImage : Graphic
{
    private RenderTexture? _texture;

    public RenderTexture? Texture
    {
        get => _texture;
        set
        {
            ResourceUsers.Move(this, _texture, value);
            _texture = value;
        }
    }

    protected override void Awake() => ResourceUsers.Add(_texture);

    protected override void OnDestroy() => ResourceUsers.Remove(_texture);
}
