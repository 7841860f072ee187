using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Combat;

/// <summary>
/// How cleanly the hero came through the try: the share of its full health that no hit took, summed
/// over the whole try (health refills after a quiet spell, so the lowest point alone would forgive a
/// long fight of many hits), and nothing once the try was lost, even if a resume took the loss back.
/// </summary>
public sealed class HealthKeptProgress : Component, ILevelProgress
{
    public HitDetector? hitDetector;
    public HeroHP? heroHP;

    [Inject] private GameLooseController? gameLooseController;

    private float damageTaken;
    private bool lost;

    public float DamageTaken => damageTaken;

    public float Progress => lost || heroHP is not { maxHp: > 0f } ? 0f : Math.Clamp(1f - damageTaken / heroHP.maxHp, 0f, 1f);

    protected override void Start()
    {
        this.Inject();
        if (hitDetector is not null)
            hitDetector.HitAction += HitDetector_HitAction;
        if (gameLooseController is not null)
            gameLooseController.OnLoose += GameLooseController_OnLoose;
    }

    protected override void OnDestroy()
    {
        if (hitDetector is not null)
            hitDetector.HitAction -= HitDetector_HitAction;
        if (gameLooseController is not null)
            gameLooseController.OnLoose -= GameLooseController_OnLoose;
    }

    private void HitDetector_HitAction(float damage) => damageTaken += Math.Max(damage, 0f);

    private void GameLooseController_OnLoose() => lost = true;
}
