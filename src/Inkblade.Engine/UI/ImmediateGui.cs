using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// The immediate-mode label pass for development overlays: once a frame, after late updates and
/// before drawing, every active <see cref="IImmediateGui"/> component adds its labels; the backend
/// draws this frame's labels over everything else. Headless runs keep them for inspection.
/// </summary>
public sealed class ImmediateGui
{
    private readonly GameEngine _engine;
    private readonly List<ImmediateLabel> _labels = [];
    private readonly LabelStyle _defaultStyle = new();
    private char[] _chars = new char[256];
    private int _charsUsed;

    internal ImmediateGui(GameEngine engine) => _engine = engine;

    /// <summary>The labels of the latest pass, in the order they were added.</summary>
    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    /// <summary>Adds a label; the rectangle is in pixels from the top-left corner.</summary>
    public void Label(Rect rect, string text, LabelStyle? style = null) =>
        _labels.Add(new ImmediateLabel(rect, text.AsMemory(), style ?? _defaultStyle));

    /// <summary>
    /// Adds a label whose text is copied into this pass's buffer, so a changing number formatted into
    /// a stack buffer (<see cref="int.TryFormat(Span{char}, out int, ReadOnlySpan{char}, IFormatProvider?)"/>) makes no string.
    /// </summary>
    public void Label(Rect rect, ReadOnlySpan<char> text, LabelStyle? style = null)
    {
        if (_chars.Length - _charsUsed < text.Length)
        {
            // Labels already added keep the old buffer; the next pass starts in the new one.
            _chars = new char[Math.Max(_chars.Length * 2, text.Length)];
            _charsUsed = 0;
        }
        text.CopyTo(_chars.AsSpan(_charsUsed));
        _labels.Add(new ImmediateLabel(rect, _chars.AsMemory(_charsUsed, text.Length), style ?? _defaultStyle));
        _charsUsed += text.Length;
    }

    internal void Run()
    {
        _labels.Clear();
        _charsUsed = 0;
        // The registry keeps these components as they wake: no walk over the scenes each frame.
        var overlays = _engine.Components.ImmediateGui;
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i] is { IsActiveAndEnabled: true, IsDestroyed: false } owner)
                Call(owner, (IImmediateGui)owner);
        }
    }

    private void Call(Component owner, IImmediateGui gui)
    {
        try
        {
            gui.OnImmediateGui(this);
        }
        catch (Exception ex)
        {
            _engine.Log.Exception($"{owner}.OnImmediateGui", ex);
        }
    }
}
