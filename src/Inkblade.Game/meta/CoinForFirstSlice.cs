using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Meta;

/// <summary>Pays a few coins the first time its object is cut; the pieces of the cut carry none.</summary>
public sealed class CoinForFirstSlice : Component
{
    public const float MinRadius = 1.5f;
    public const float MaxRadius = 2f;

    [Inject] private CoinPickupDispenser? coinPickupDispenser;

    public Sliceable? sliceable;

    /// <summary>Fewest coins paid, inclusive.</summary>
    public int minReward = 1;

    /// <summary>Most coins paid, exclusive.</summary>
    public int maxReward = 3;

    private bool isSliced;

    protected override void Start()
    {
        this.Inject();
        // Set up before the object was made sliceable, the component finds the cut on its own.
        sliceable ??= GetComponentInParent<Sliceable>();
        if (sliceable is not null)
            sliceable.SliceAction += Sliceable_SliceAction;
    }

    protected override void OnDestroy()
    {
        if (sliceable is not null)
            sliceable.SliceAction -= Sliceable_SliceAction;
    }

    private void Sliceable_SliceAction()
    {
        if (isSliced)
            return;
        isSliced = true;
        var count = Random.Range(minReward, maxReward);
        coinPickupDispenser?.CreateCoins(count, Transform.Position, MinRadius, MaxRadius);
    }
}
