using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>Base of the painters of one widget type.</summary>
internal abstract class WidgetPainter<T> : IWidgetPainter where T : Graphic
{
    public Type WidgetType => typeof(T);

    public void Paint(Graphic widget, in WidgetPaint paint) => Paint((T)widget, paint);

    protected abstract void Paint(T widget, in WidgetPaint paint);
}
