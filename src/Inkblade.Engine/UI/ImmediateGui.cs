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

    internal ImmediateGui(GameEngine engine) => _engine = engine;

    /// <summary>The labels of the latest pass, in the order they were added.</summary>
    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    /// <summary>Adds a label; the rectangle is in pixels from the top-left corner.</summary>
    public void Label(Rect rect, string text, LabelStyle? style = null) =>
        _labels.Add(new ImmediateLabel(rect, text, style ?? _defaultStyle));

    internal void Run()
    {
        _labels.Clear();
        var scenes = _engine.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
            Visit(scenes[i]);
        if (_engine.Scenes.PersistentScene is { } persistent)
            Visit(persistent);
    }

    private void Visit(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
    }

    private void Visit(Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImmediateGui gui && components[i].IsActiveAndEnabled)
                Call(components[i], gui);
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i));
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
