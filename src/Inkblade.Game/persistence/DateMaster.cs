namespace Inkblade.Game.Persistence;

/// <summary>The game's wall clock in whole seconds since 2014-01-01 00:00 local time; tests pass their own time.</summary>
public sealed class DateMaster(TimeProvider time)
{
    private static readonly DateTime Origin = new(2014, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The clock of the machine.</summary>
    public static DateMaster System { get; } = new(TimeProvider.System);

    /// <summary>Seconds from the origin to the local date and time now, truncated toward zero.</summary>
    public int NowSeconds => (int)(time.GetLocalNow().DateTime - Origin).TotalSeconds;
}
