using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Shows a normalised value as an image's fill.</summary>
public sealed class FillingImageView : BaseFloatValueView
{
    public Image? _image;

    public override void SetNormalizedValue(float value) => _image!.FillAmount = value;

    protected override void Awake() => _image ??= GetComponent<Image>();
}
