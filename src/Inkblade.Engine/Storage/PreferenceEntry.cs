namespace Inkblade.Engine.Storage;

/// <summary>One stored entry: its key and its value, a boxed int, float or string (the entry's kind).</summary>
public readonly record struct PreferenceEntry(string Key, object Value);
