namespace Inkblade.Engine.UI;

/// <summary>
/// One label of this frame's immediate-mode pass. Its rectangle is in screen pixels measured from
/// the top-left corner, as overlays are placed; the text starts at the rectangle's top. A text given
/// as characters lives in the pass's own buffer, valid until the next pass.
/// </summary>
public readonly record struct ImmediateLabel(Rect Rect, ReadOnlyMemory<char> Text, LabelStyle Style);
