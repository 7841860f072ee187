namespace Inkblade.Engine.Replay;

/// <summary>One frame of a recording: its time step and where its input events lie.</summary>
internal readonly record struct RecordedFrame(double Delta, int EventCount, int EventsOffset, int EventsLength);
