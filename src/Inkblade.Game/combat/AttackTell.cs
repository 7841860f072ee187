using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// Shows a melee blow coming: through the first <see cref="windUp"/> seconds of the attack animation the
/// weapon wears its <see cref="hot"/> look, so a player sees the strike before it falls. A dead
/// enemy's animator stops, and its weapon goes back to its own look.
/// </summary>
public sealed class AttackTell : Behaviour
{
    public Animator? animator;
    public MeshRenderer? look;
    public Material? normal;
    public Material? hot;
    public float windUp = 0.5f;
    public string attackState = "Attack";

    public bool IsShowing => look is not null && hot is not null && look.Material == hot;

    protected override void Update()
    {
        if (look is null || normal is null || hot is null)
            return;
        var raised = animator is { Enabled: true } && animator.IsInState(attackState) && animator.StateTime < windUp;
        var wanted = raised ? hot : normal;
        if (look.Material != wanted)
            look.Material = wanted;
    }

    protected override void OnDisable()
    {
        if (look is not null && normal is not null)
            look.Material = normal;
    }
}
