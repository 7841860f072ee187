using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

/// <summary>The weapon colour from a player level on.</summary>
public sealed record BattlePassColorData(int minLevel, Color color);
