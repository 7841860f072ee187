using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Modes.Glide;

/// <summary>Centres the finished glider over the player and gives its shape to the wing.</summary>
public sealed class GliderMount : PlacedObjectHandler
{
    public GliderWing? Wing { get; set; }

    /// <summary>A drawn cell's width on the player, in metres.</summary>
    public float CellSize { get; set; }

    protected override void Placed(SceneObject glider)
    {
        if (Controller?.LastDrawData is { } grid)
            Wing?.SetShape(grid, CellSize);
        if (glider.GetComponentInChildren<MeshFilter>()?.Mesh is not { VertexCount: > 0 } mesh)
            return;
        var transform = glider.Transform;
        transform.LocalPosition = Vector3.Zero;
        var centre = transform.Parent is { } slot ? slot.InverseTransformPoint(transform.TransformPoint(mesh.Bounds.Center)) : Vector3.Zero;
        transform.LocalPosition = -centre;
    }
}
