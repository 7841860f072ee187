using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Removes its object when the animation it plays reports its end.</summary>
public sealed class DestroyedAnimation : Component
{
    public bool destroyAftherEnd = true;

    public void AnimationEnd()
    {
        if (destroyAftherEnd)
            Destroy(SceneObject);
    }
}
