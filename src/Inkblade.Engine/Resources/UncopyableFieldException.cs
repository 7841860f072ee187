namespace Inkblade.Engine.Resources;

/// <summary>A field holds a value the copier can neither copy nor safely share with the original.</summary>
public sealed class UncopyableFieldException(string message) : InvalidOperationException(message);
