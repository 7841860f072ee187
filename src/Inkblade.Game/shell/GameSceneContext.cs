namespace Inkblade.Game.Shell;

/// <summary>Composition root of the game scene; the scene's builders list its bindings.</summary>
public sealed class GameSceneContext : BaseMainContext;
