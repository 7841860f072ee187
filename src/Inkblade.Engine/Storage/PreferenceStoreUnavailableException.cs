namespace Inkblade.Engine.Storage;

/// <summary>
/// The preference file cannot be used now, though it may be sound: another program holds it, the
/// disk is full, or the system refuses to write it. The file is left as it is.
/// </summary>
public sealed class PreferenceStoreUnavailableException(string filePath, string reason, Exception? inner = null)
    : Exception($"The preference file '{filePath}' cannot be used: {reason}", inner)
{
    public string FilePath { get; } = filePath;

    public string Reason { get; } = reason;
}
