using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Shows <see cref="Helper"/> (a hint) exactly while this component is enabled and active.</summary>
public sealed class HelperActivator : Behaviour
{
    public SceneObject? Helper;

    protected override void OnEnable() => SetHelper(true);

    protected override void OnDisable() => SetHelper(false);

    private void SetHelper(bool active)
    {
        if (Helper is { IsDestroyRequested: false })
            Helper.SetActive(active);
    }
}
