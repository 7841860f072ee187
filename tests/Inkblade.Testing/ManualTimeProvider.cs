namespace Inkblade.Testing;

/// <summary>A clock the test moves by hand, in UTC so that local time is the same everywhere.</summary>
public sealed class ManualTimeProvider(DateTime localNow) : TimeProvider
{
    public DateTime LocalNow { get; set; } = localNow;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc));

    public void Advance(int seconds) => LocalNow = LocalNow.AddSeconds(seconds);
}
