using Inkblade.Game.Persistence;

namespace Inkblade.Game.Content;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSettings(string DataDirectory)
{
    /// <summary>The cipher's settings and the attribution key; the built-in defaults unless the host read others.</summary>
    public SecretSettings Secrets { get; init; } = SecretSettings.Default;
}
