using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Sandbox.WidgetGallery;

/// <summary>The gallery's immediate-mode label: the frame count in the top-left corner.</summary>
public sealed class GalleryOverlay : Behaviour, IImmediateGui
{
    private const string Caption = "immediate label · frame ";

    private readonly LabelStyle _style = new() { TextColor = new Color(1f, 1f, 0.6f), FontSize = 18f, Bold = true };

    public void OnImmediateGui(ImmediateGui gui)
    {
        // Formatted on the stack and copied into the pass's buffer: the overlay makes no garbage. The number
        // goes through int.TryFormat, not an interpolated handler, whose generic path boxes it while the
        // runtime's profiling tier runs.
        Span<char> text = stackalloc char[Caption.Length + 11];
        Caption.CopyTo(text);
        (Time.FrameCount / 60 * 60).TryFormat(text[Caption.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        gui.Label(new Rect(10f, 10f, 300f, 24f), text[..(Caption.Length + digits)], _style);
    }
}
