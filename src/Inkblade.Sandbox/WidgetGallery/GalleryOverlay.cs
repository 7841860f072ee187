using Inkblade.Game.UI;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Sandbox.WidgetGallery;

/// <summary>The gallery's immediate-mode label: the frame count in the top-left corner.</summary>
public sealed class GalleryOverlay : Behaviour, IImmediateGui
{
    private readonly LabelStyle _style = new() { TextColor = new Color(1f, 1f, 0.6f), FontSize = 18f, Bold = true };
    private int _shownFrame = -1;
    private string _text = "";

    public void OnImmediateGui(ImmediateGui gui)
    {
        // Rebuilt once a second: an overlay should not make garbage every frame.
        var frame = Time.FrameCount / 60 * 60;
        if (frame != _shownFrame)
        {
            _shownFrame = frame;
            _text = $"immediate label · frame {frame}";
        }
        gui.Label(new Rect(10f, 10f, 300f, 24f), _text, _style);
    }
}
