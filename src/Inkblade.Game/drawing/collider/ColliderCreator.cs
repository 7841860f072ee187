using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkcraft.Collider;

/// <summary>Builds colliders for a drawing and reports the object under which it made them.</summary>
public abstract class ColliderCreator : Component
{
    /// <param name="depth">Full thickness of the boxes.</param>
    /// <param name="boxSize">Edge of one cell in world units.</param>
    public abstract void CreateCollider(VoxelData data, float depth, float boxSize, PhysicMaterial? material, Action<SceneObject>? onComplete);
}
