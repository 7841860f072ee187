namespace Inkblade.Engine.Storage;

/// <summary>The preference file cannot be used: it is not a database, is damaged, or holds something else.</summary>
public sealed class PreferenceStoreDamagedException(string filePath, string reason, Exception? inner = null)
    : Exception($"The preference file '{filePath}' cannot be read: {reason}", inner)
{
    public string FilePath { get; } = filePath;

    public string Reason { get; } = reason;
}
