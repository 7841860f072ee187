using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>The game's wall clock in whole seconds since 2014-01-01 00:00 local time, read from the engine's clock.</summary>
public sealed class DateMaster(TimeProvider time)
{
    private static readonly DateTime Origin = new(2014, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The clock of that engine: the machine's, or the one a test or replay gave it.</summary>
    public static DateMaster Of(GameEngine engine) => new(engine.Clock);

    /// <summary>Seconds from the origin to the local date and time now, truncated toward zero.</summary>
    public int NowSeconds => (int)(time.GetLocalNow().DateTime - Origin).TotalSeconds;
}
