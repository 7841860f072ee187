using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    // Never changed in place once set, so copies of the object may share it.
    private MaterialPropertyOverride? _propertyOverride;

    public Material? Material { get; set; }

    /// <summary>Whether the renderer drops a soft blob shadow on the ground below it.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>The colour to draw: the override's "_Color" when there is one, else the material's.</summary>
    public Color Color =>
        _propertyOverride is not null && _propertyOverride.TryGetColor(MaterialPropertyOverride.ColorProperty, out var color)
            ? color
            : Material?.Color ?? Color.White;

    /// <summary>Replaces this renderer's override with a copy of the given one (null removes it); the shared material is untouched.</summary>
    public void SetPropertyOverride(MaterialPropertyOverride? properties) => _propertyOverride = properties?.Copy();

    /// <summary>A copy of the current override, or null.</summary>
    public MaterialPropertyOverride? GetPropertyOverride() => _propertyOverride?.Copy();
}
