using Inkblade.Engine.Core;
using Inkblade.Engine.Resources;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    // Never changed in place once set, so copies of the object may share it.
    private MaterialPropertyOverride? _propertyOverride;

    // A copy of the tree makes its own when asked, so two copies never animate one material.
    [NonCopied] private Material? _ownMaterial;
    private Material? _material;

    /// <summary>The shared material; setting it drops this renderer's own copy.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own material: a copy of the shared one made on first use, which it then draws
    /// with, so changing it (a texture offset, a texture) changes this object alone.
    /// </summary>
    public Material? OwnMaterial
    {
        get
        {
            if (_ownMaterial is null && _material is not null)
                _material = _ownMaterial = _material.Copy();
            return _ownMaterial;
        }
    }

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
