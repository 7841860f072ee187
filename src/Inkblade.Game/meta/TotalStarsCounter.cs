/*
 * Adds each rise reported by the star counter to a running total and stores the new total at once.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Meta;

/// <summary>The sum of the best ratings of all levels, kept under "TotalStars".</summary>
public sealed class TotalStarsCounter : Component
{
    [Inject] private IStarCounter? starCounter;

    private int totalStars;

    public int TotalStars => totalStars;

    protected override void Start()
    {
        this.Inject();
        // Read before subscribing, so the first rise adds to the stored sum and not to zero.
        totalStars = Engine.Preferences.GetInt(PreferenceKeys.TotalStars, 0);
        if (starCounter is not null)
            starCounter.OnStarAdded += StarCounter_OnStarAdded;
    }

    protected override void OnDestroy()
    {
        if (starCounter is not null)
            starCounter.OnStarAdded -= StarCounter_OnStarAdded;
    }

    private void StarCounter_OnStarAdded(int increase)
    {
        // Only the difference arrives: a level's best going from 1 to 3 adds 2.
        totalStars += increase;
        Engine.Preferences.SetInt(PreferenceKeys.TotalStars, totalStars);
    }
}
