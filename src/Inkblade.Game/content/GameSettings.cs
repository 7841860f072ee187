namespace Inkblade.Game.Content;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSettings(string DataDirectory);
