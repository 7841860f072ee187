namespace Inkblade.Engine.Resources;

/// <summary>
/// A run-time-only field (a cache, a handle into an engine system, state built while playing): a copy of the
/// object tree starts with the field's default instead of the original's value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
