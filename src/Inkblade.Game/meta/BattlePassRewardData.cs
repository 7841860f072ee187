using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Meta;

/// <summary>One row of the reward table: a player level, the cumulative experience that completes it, its icon.</summary>
public sealed record BattlePassRewardData(int lvl, int minExp, Sprite? barIcon = null);
