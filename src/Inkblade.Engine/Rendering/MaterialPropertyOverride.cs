using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Material property values for one renderer that take precedence over its shared material, so
/// objects sharing a material can still look different. A renderer keeps a copy of what it is given.
/// </summary>
public sealed class MaterialPropertyOverride
{
    /// <summary>The property holding a material's base colour.</summary>
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> _colors = [];

    public void SetColor(string name, Color color) => _colors[name] = color;

    public bool TryGetColor(string name, out Color color) => _colors.TryGetValue(name, out color);

    internal MaterialPropertyOverride Copy()
    {
        var copy = new MaterialPropertyOverride();
        foreach (var (name, color) in _colors)
            copy._colors[name] = color;
        return copy;
    }
}
