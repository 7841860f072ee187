/*
 * Creates the scene objects behind player levels and stars and fills them from the two tables
 * here. The battle pass is built in order: the factory gets its reward rows first, then the
 * presenter is pointed at that factory, and the colour switcher gets the colour list.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Content;

/// <summary>The reward side of the game scene: the player-level table and model, the level colours, the stars.</summary>
internal static class Rewards
{
    /// <summary>Cumulative experience that completes each player level.</summary>
    public static readonly int[] Thresholds = [100, 250, 500, 800, 1200, 1700, 2300, 3000, 4000, 5000];

    /// <summary>The blade's colour from a player level on.</summary>
    public static readonly BattlePassColorData[] Colours =
    [
        new(1, Color.FromHex("#9FD8FF")),
        new(2, Color.FromHex("#7CE38B")),
        new(3, Color.FromHex("#FFB347")),
        new(4, Color.FromHex("#FF6B6B")),
        new(5, Color.FromHex("#C38BFF")),
        new(7, Color.FromHex("#FFD700")),
    ];

    public static (BattlePassFactory Factory, BattlePassPresenter Presenter, BattlePassColorSwitcher Colours) BuildBattlePass(Scene scene)
    {
        var factory = scene.CreateObject("BattlePassFactory").AddComponent<BattlePassFactory>();
        // Levels count from 1 while the array counts from 0: index 1 gives level 2 with a total of
        // 250, which is 150 beyond level 1's 100.
        for (var i = 0; i < Thresholds.Length; i++)
            factory.battlePassRewardDatas.Add(new BattlePassRewardData(i + 1, Thresholds[i]));
        var presenter = scene.CreateObject("BattlePassPresenter").AddComponent<BattlePassPresenter>();
        presenter.battlePassFactory = factory;

        var switcher = scene.CreateObject("BattlePassColorSwitcher").AddComponent<BattlePassColorSwitcher>();
        switcher.battlePassColorDatas.AddRange(Colours);
        return (factory, presenter, switcher);
    }

    public static StarCounter BuildStars(Scene scene)
    {
        var stars = scene.CreateObject("StarCounter");
        var counter = stars.AddComponent<StarCounter>();
        // Shares the object with the counter; only the counter is returned.
        stars.AddComponent<TotalStarsCounter>();
        return counter;
    }
}
