using Inkblade.Engine.Storage;

namespace Inkblade.Engine.Core;

public sealed record EngineOptions
{
    /// <summary>Seed of the shared random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Seed of the masks of in-memory masked values; none derives one from <see cref="Seed"/>.</summary>
    public ulong? MaskSeed { get; init; }

    /// <summary>The wall clock the game reads (dates, refills while closed); the machine's when none is given.</summary>
    public TimeProvider? Clock { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>The preference store; an empty in-memory one when none is given.</summary>
    public IPreferenceStore? Preferences { get; init; }
}
