using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// The pressed look of a button beyond its face's tint: a darker lip along the bottom edge reads as
/// a raised face; while pressed it moves to the top edge, as if the face went down.
/// </summary>
internal sealed class ButtonPainter : WidgetPainter<Button>
{
    private static readonly Color Lip = new(0f, 0f, 0f, 0.25f);

    protected override void Paint(Button button, in WidgetPaint paint)
    {
        var rect = paint.Rect;
        var lip = MathF.Min(MathF.Max(2f, 4f * paint.Scale), rect.Height * 0.5f);
        var edge = button.IsPressed
            ? rect with { Height = lip }
            : rect with { Y = rect.Y + rect.Height - lip, Height = lip };
        Rl.DrawRectangleRec(edge, Lip.ToRaylib(paint.Alpha * button.CurrentTint.A));
    }
}
