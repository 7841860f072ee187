using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Geometry;

/// <summary>
/// The two closed pieces of a cut mesh, in the source mesh's space. <see cref="Positive"/> lies on the side the
/// plane's normal points to. Each hull is the piece's distinct vertex positions, ready for a convex collider.
/// </summary>
public readonly record struct MeshSlice(Mesh Positive, Mesh Negative, Vector3[] PositiveHull, Vector3[] NegativeHull);
