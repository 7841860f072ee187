using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Clears debris (cut pieces, a dead enemy's limbs) three seconds after it appears.</summary>
public sealed class AutoDestroyTrash : Component
{
    public const float LifeTime = 3f;

    protected override void Start() => Destroy(SceneObject, LifeTime);
}
