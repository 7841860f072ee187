using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.Combat;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Level;

/// <summary>
/// The order in which the level's load events reach the game's listeners, whatever order they
/// started in. A listener not named here hears them after these, in the order it subscribed.
/// </summary>
internal static class LoadListenerOrder
{
    public static readonly Type[] Started =
    [
        // The level that ends lets go: the lose flag, its coins, the started flag.
        typeof(GameLooseController),
        typeof(CoinPickupDispenser),
        typeof(LevelStarter),
        // The cover and the number of the level to come.
        typeof(LevelNumberShowerView),
        typeof(LevelLoaderView),
        // The win flag, and the copy of the last blade on the level-up stage.
        typeof(GameWinController),
        typeof(LevelUPPlayerWeaponShower),
    ];

    public static readonly Type[] Finished =
    [
        // What the new level holds is taken up first: its enemies, the hero's health.
        typeof(EnemyLevelStartActivator),
        typeof(LiveEnemyCounter),
        typeof(LowHpUIVisualizator),
        // The way into play: the menu closes, the starter is ready, the camera flies in.
        typeof(MenuView),
        typeof(LevelStarter),
        typeof(LevelCameraController),
        // The bars that show the level, then the cover lifts.
        typeof(LevelStepUIController),
        typeof(TestPanelUI),
        typeof(LevelLoaderView),
        // The rating is reset for the new level before any star view shows it.
        typeof(StarCounter),
        typeof(StarViewUI),
        // Analytics hear of the start once the level is shown.
        typeof(StatisticSender),
    ];
}
