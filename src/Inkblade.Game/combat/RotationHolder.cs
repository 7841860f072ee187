using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Keeps a reference to a sphere finder for whatever turns with it; it acts on nothing itself.</summary>
public sealed class RotationHolder : Behaviour
{
    public TargetFinderSphere3D? TargetFinderSphere3D;
}
