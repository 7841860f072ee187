using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Sandbox.WidgetGallery;

/// <summary>The gallery's immediate-mode label: the frame count in the top-left corner.</summary>
public sealed class GalleryOverlay : Behaviour, IImmediateGui
{
    private readonly LabelStyle _style = new() { TextColor = new Color(1f, 1f, 0.6f), FontSize = 18f, Bold = true };

    public void OnImmediateGui(ImmediateGui gui)
    {
        // Formatted on the stack and copied into the pass's buffer: an overlay makes no garbage.
        Span<char> text = stackalloc char[48];
        text.TryWrite(CultureInfo.InvariantCulture, $"immediate label · frame {Time.FrameCount / 60 * 60}", out var length);
        gui.Label(new Rect(10f, 10f, 300f, 24f), text[..length], _style);
    }
}
