using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Material? Material { get; set; }

    /// <summary>Whether the renderer drops a soft blob shadow on the ground below it.</summary>
    public bool CastsShadow { get; set; } = true;
}
