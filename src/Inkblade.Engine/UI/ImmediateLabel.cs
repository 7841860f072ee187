namespace Inkblade.Engine.UI;

/// <summary>
/// One label of this frame's immediate-mode pass. Its rectangle is in screen pixels measured from
/// the top-left corner, as overlays are placed; the text starts at the rectangle's top.
/// </summary>
public readonly record struct ImmediateLabel(Rect Rect, string Text, LabelStyle Style);
