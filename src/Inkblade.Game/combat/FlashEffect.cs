using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>A short-lived effect: each time it is shown, it hides itself again after a moment.</summary>
public sealed class FlashEffect : Behaviour
{
    public float showTime = 0.08f;

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showTime);
    }
}
