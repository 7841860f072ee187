namespace Inkblade.Engine.Storage;

public static class UserDataFolder
{
    /// <summary>
    /// The platform's usual per-user data folder for an application: under %LOCALAPPDATA% on
    /// Windows, ~/Library/Application Support on macOS, $XDG_DATA_HOME or ~/.local/share elsewhere.
    /// </summary>
    public static string For(string applicationName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            throw new InvalidOperationException("This system has no per-user data folder; give the data folder explicitly.");
        return Path.Combine(root, applicationName);
    }
}
