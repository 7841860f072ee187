namespace Inkblade.Game.Content;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSettings(string DataDirectory)
{
    /// <summary>A folder to read the level files from instead of the shipped ones (for level makers).</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Developer run: the test panel is shown.</summary>
    public bool Dev { get; init; }
}
