using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// Shows a shot coming: over the last <see cref="chargeTime"/> seconds before each shot of its creator, a
/// glow at the muzzle swells, so a player sees when to step aside.
/// </summary>
public sealed class ShotCharge : Behaviour
{
    public GunfireCreatorBase? creator;
    public SceneObject? glow;
    public float chargeTime = 0.5f;

    protected override void Update()
    {
        if (glow is null)
            return;
        var left = creator is { IsFire: true } ? creator.SpawnDelay : float.PositiveInfinity;
        var charging = left > 0f && left <= chargeTime;
        if (glow.ActiveSelf != charging)
            glow.SetActive(charging);
        if (charging)
            glow.Transform.LocalScale = new Vector3(float.Lerp(0.3f, 1.2f, 1f - left / chargeTime));
    }
}
