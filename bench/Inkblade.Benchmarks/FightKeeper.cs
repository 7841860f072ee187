using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Meta;

namespace Inkblade.Benchmarks;

/// <summary>
/// Holds a fight steady for a measurement: it opens the level's gates, takes the blade's edge off
/// (it cuts nothing) and tops the hero's health up every frame, so the fight neither ends nor
/// changes. It can also burst coins beside the hero now and then, as kills would.
/// </summary>
internal sealed class FightKeeper : Behaviour
{
    private const float Health = 1e9f;
    private const float CoinBurstInterval = 1f;
    private const int CoinsPerBurst = 4;

    public bool CoinBursts = true;

    private HeroHP? _health;
    private CoinPickupDispenser? _coins;
    private float _nextBurst;

    protected override void Start()
    {
        var hero = FindObjectOfType<Hero>()!;
        _health = hero.GetComponent<HeroHP>();
        _health!.maxHp = Health;
        _coins = FindObjectOfType<CoinPickupDispenser>();
        foreach (var gate in FindObjectsOfType<InteractiveGate>())
        {
            if (!gate.isOpened)
                gate.Interact();
        }
        foreach (var gate in FindObjectsOfType<InteractiveGateRotate>())
        {
            if (!gate.isOpened)
                gate.Interact();
        }
        foreach (var blade in hero.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (blade.SceneObject.Layer == GameLayers.Weapon)
                blade.Enabled = false;
        }
    }

    protected override void Update()
    {
        _health!.Hp = Health;
        if (!CoinBursts || Time.TimeSinceStart < _nextBurst)
            return;
        _nextBurst = Time.TimeSinceStart + CoinBurstInterval;
        _coins?.CreateCoins(CoinsPerBurst, _health.Transform.Position + new Vector3(0f, 0f, 1.5f), 1f, 2f);
    }
}
