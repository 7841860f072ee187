namespace Inkblade;

/// <summary>
/// The platform's per-user data folder for the game: under %LOCALAPPDATA% on Windows,
/// ~/Library/Application Support on macOS, $XDG_DATA_HOME or ~/.local/share elsewhere.
/// </summary>
internal static class DefaultDataDirectory
{
    public static string Get()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            throw new UsageException("This system has no per-user data folder; give one with --data-dir.");
        return Path.Combine(root, "Inkblade");
    }
}
