namespace Inkblade.Game.Meta;

/// <summary>A snapshot of the player's level and experience.</summary>
public sealed record LevelProgressData(float Exp, float MaxExp, int CurrentLevel);
