using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>Paints one kind of widget. A new widget kind gets its own painter, registered in <see cref="WidgetPainters"/>.</summary>
internal interface IWidgetPainter
{
    Type WidgetType { get; }

    void Paint(Graphic widget, in WidgetPaint paint);
}
