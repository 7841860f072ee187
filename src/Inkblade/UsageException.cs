namespace Inkblade;

/// <summary>The command line asked for something that cannot be done; the run stops with exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
