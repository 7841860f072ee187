using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>A surface look shared by the renderers that use it: a base colour, optionally lit.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Lit materials take the scene's light and ambient term; unlit ones show their colour as is.</summary>
    public bool Lit { get; set; } = true;
}
