namespace Inkblade.Engine.Replay;

/// <summary>Where a replay stopped agreeing with its recording.</summary>
public readonly record struct ReplayParting(int Frame, ulong Recorded, ulong Replayed);
