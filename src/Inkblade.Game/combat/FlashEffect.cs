using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>A short-lived effect: each time it is shown, it hides itself again after a moment.</summary>
public sealed class FlashEffect : Behaviour
{
    public float showTime = 0.08f;

    private float hideIn;

    protected override void OnEnable() => hideIn = showTime;

    protected override void Update()
    {
        hideIn -= Time.DeltaTime;
        if (hideIn <= 0f)
            SceneObject.SetActive(false);
    }
}
