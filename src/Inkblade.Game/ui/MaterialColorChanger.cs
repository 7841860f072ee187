using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.UI;

/// <summary>
/// Tints a list of renderers with one colour through per-renderer overrides, leaving their shared
/// materials (and every other object using them) as they are.
/// </summary>
public sealed class MaterialColorChanger : Behaviour
{
    public Color materialColor = Color.White;
    public List<MeshRenderer>? render = [];

    public void ChangeColor()
    {
        if (render is null)
            return;
        var properties = new MaterialPropertyOverride();
        properties.SetColor(MaterialPropertyOverride.ColorProperty, materialColor);
        foreach (var renderer in render)
            renderer.SetPropertyOverride(properties);
    }

    public void SetMaterialColor(Color color)
    {
        materialColor = color;
        ChangeColor();
    }

    public Color GetMaterialColor() => materialColor;

    /// <summary>Registers a renderer; it is tinted at the next <see cref="ChangeColor"/>.</summary>
    public void AddRender(MeshRenderer renderer) => (render ??= []).Add(renderer);

    public void ClearRender() => render?.Clear();

    protected override void Start() => ChangeColor();
}
