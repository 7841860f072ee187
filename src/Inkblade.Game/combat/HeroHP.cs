using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// The hero's health: hits from its <see cref="HitDetector"/> lower it, a quiet spell of
/// <see cref="noDmgHpFullnesTime"/> seconds refills it at once, and low-health mode is on at or below
/// <see cref="hpAlarmTriggerValue"/>. Health is not clamped; the hit that takes it to zero or below is the last.
/// </summary>
public sealed class HeroHP : Component
{
    public HitDetector? hitDetector;
    public float noDmgHpFullnesTime = 5f;
    public float hpAlarmTriggerValue = 50f;
    public float maxHp = 100f;

    private float hp;
    private bool hpTimerOn;
    private bool lowHpMode;
    private float noDmgFullnesTime;

    public event Action? LowHPModeStartAction;

    public event Action? LowHPModeEndAction;

    public event Action? DieAction;

    /// <summary>Writing re-evaluates low-health mode only: it neither kills nor touches the refill countdown.</summary>
    public float Hp
    {
        get => hp;
        set
        {
            hp = value;
            EvaluateLowHpMode();
        }
    }

    public bool LowHpMode => lowHpMode;

    /// <summary>Blows and bullets that landed on this hero while it lived.</summary>
    public int HitsTaken { get; private set; }

    /// <summary>Health those hits took, none of it below zero; refills do not give it back.</summary>
    public float HealthLost { get; private set; }

    public bool HpTimerOn => hpTimerOn;

    protected override void Start()
    {
        if (hitDetector is not null)
            hitDetector.HitAction += HitDetector_HitAction;
        hp = maxHp;
    }

    protected override void OnDestroy()
    {
        if (hitDetector is not null)
            hitDetector.HitAction -= HitDetector_HitAction;
    }

    protected override void Update()
    {
        if (!hpTimerOn)
            return;
        noDmgFullnesTime -= Time.DeltaTime;
        if (noDmgFullnesTime <= 0f)
        {
            hp = maxHp;
            EvaluateLowHpMode();
            hpTimerOn = false;
        }
    }

    private void HitDetector_HitAction(float damage)
    {
        if (hp <= 0f)
            return;
        HitsTaken++;
        HealthLost += Math.Clamp(damage, 0f, hp);
        hp -= damage;
        EvaluateLowHpMode();
        if (hp > 0f)
        {
            hpTimerOn = true;
            noDmgFullnesTime = noDmgHpFullnesTime;
        }
        else
        {
            hpTimerOn = false;
            DieAction?.Invoke();
        }
    }

    private void EvaluateLowHpMode()
    {
        if (hp <= hpAlarmTriggerValue)
        {
            if (lowHpMode)
                return;
            LowHPModeStartAction?.Invoke();
            lowHpMode = true;
        }
        else if (lowHpMode)
        {
            LowHPModeEndAction?.Invoke();
            lowHpMode = false;
        }
    }
}
