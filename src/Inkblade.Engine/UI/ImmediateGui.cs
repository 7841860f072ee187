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
    private readonly List<IImmediateGui> _overlays = [];

    internal ImmediateGui(GameEngine engine) => _engine = engine;

    /// <summary>The labels of the latest pass, in the order they were added.</summary>
    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    /// <summary>Adds a label; the rectangle is in pixels from the top-left corner.</summary>
    public void Label(Rect rect, string text, LabelStyle? style = null) =>
        _labels.Add(new ImmediateLabel(rect, text, style ?? _defaultStyle));

    internal void Run()
    {
        _labels.Clear();
        _overlays.Clear();
        _engine.Scenes.FindObjectsOfType(_overlays);
        for (var i = 0; i < _overlays.Count; i++)
        {
            if (_overlays[i] is Component { IsActiveAndEnabled: true } owner)
                Call(owner, _overlays[i]);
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
            _engine.Log.Error($"Exception in {owner}.OnImmediateGui: {ex}");
        }
    }
}
