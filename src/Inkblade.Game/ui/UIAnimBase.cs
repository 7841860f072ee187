using Inkblade.Engine.Core;

namespace Inkblade.Game.UI;

/// <summary>
/// An enter animation with a delayed launch. Each time the object becomes active the element is put
/// into its enable look at once and a launch is scheduled after <see cref="delayToStartAnim"/>
/// seconds ("Launch"); the launch runs <see cref="PreAnim"/> then <see cref="StartAnim"/>. Becoming
/// inactive cancels a pending launch and restores the enable look.
/// </summary>
public abstract class UIAnimBase : Behaviour
{
    public float delayToStartAnim;
    public float animTime = 1f;
    public bool isInit;

    public virtual void InitAnimComponents() => isInit = true;

    /// <summary>Puts the element into its hidden or resting look at once.</summary>
    public abstract void EnableAnim();

    public abstract void PreAnim();

    public abstract void StartAnim();

    protected override void Awake() => InitAnimComponents();

    protected override void OnEnable()
    {
        InitAnimComponents();
        EnableAnim();
        CancelInvoke(nameof(Launch));
        Invoke(nameof(Launch), delayToStartAnim);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Launch));
        EnableAnim();
    }

    private void Launch()
    {
        PreAnim();
        StartAnim();
    }
}
