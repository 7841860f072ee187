using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// A surface look shared by the renderers that use it: a base colour, optionally lit, optionally
/// textured through the mesh's UVs, where the main texture's offset and scale move and tile it.
/// </summary>
public sealed class Material(string name, Color color)
{
    /// <summary>The property of the main texture, for the by-name texture calls.</summary>
    public const string MainTextureProperty = "_MainTex";

    private Texture2D? _mainTexture;

    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Lit materials take the scene's light and ambient term; unlit ones show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Multiplied with the colour at each UV; none draws the colour alone.</summary>
    public Texture2D? MainTexture
    {
        get => _mainTexture;
        set
        {
            // The material is what shows the texture, so a live material keeps it counted as in use.
            if (ReferenceEquals(_mainTexture, value))
                return;
            ResourceUsers.Remove(_mainTexture);
            ResourceUsers.Add(value);
            _mainTexture = value;
        }
    }

    /// <summary>Where UV (0, 0) lands in the texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>How much of the texture one UV unit spans; above 1 tiles it (on a repeating texture).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        CheckProperty(property);
        MainTextureOffset = offset;
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        CheckProperty(property);
        MainTextureScale = scale;
    }

    public Vector2 GetTextureOffset(string property)
    {
        CheckProperty(property);
        return MainTextureOffset;
    }

    /// <summary>An independent copy: changing it leaves this material and its other users alone.</summary>
    public Material Copy() => new(Name, Color)
    {
        Lit = Lit,
        MainTexture = MainTexture,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
    };

    private static void CheckProperty(string property)
    {
        if (property != MainTextureProperty)
            throw new ArgumentException($"A material has one texture, \"{MainTextureProperty}\"; there is no \"{property}\".", nameof(property));
    }
}
