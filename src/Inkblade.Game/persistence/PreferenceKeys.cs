using System.Globalization;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Every key the game keeps in the preference store. Composite keys are plain concatenations,
/// numbers in decimal without leading zeros. Readers give their own defaults.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Real level number to load (integer, default 1).</summary>
    public const string CurrentLevel = "currentLevel";

    /// <summary>Level number shown to the player (integer, default 1).</summary>
    public const string FakeCurrentLevel = "fakeCurrentLevel";

    /// <summary>Highest completed level (integer, default 0).</summary>
    public const string MaxCompletedLevel = "maxCompletedLevel";

    /// <summary>Sum of the best star counts of all levels (integer, default 0).</summary>
    public const string TotalStars = "TotalStars";

    /// <summary>Player experience level (integer, default 1).</summary>
    public const string CurrentUserLevel = "currentUserLevel";

    /// <summary>Experience within the current player level (float, default 0).</summary>
    public const string UserExp = "userExp";

    /// <summary>Energy units (integer, default 10).</summary>
    public const string Energy = "energy";

    /// <summary>Start of the energy refill period in seconds of the game's clock; 0 = none (integer).</summary>
    public const string RefullEnergyStart = "refullEnergyStart";

    /// <summary>1 = sound and music on (integer, default 1).</summary>
    public const string SoundEnableStatus = "soundEnableStatus";

    /// <summary>Samples per pixel the window draws with, 4 or 0 (integer, default 4).</summary>
    public const string Multisampling = "multisampling";

    /// <summary>1 = vibration on (integer, default 1): the one key of the vibration button and of the gate every pulse waits for.</summary>
    public const string Vibro = "vibro";

    /// <summary>0 until the first launch has been noted (integer).</summary>
    public const string FirstLaunchTrigger = "firstLaunchTrigger";

    /// <summary>1 = ads enabled; encrypted, read and written only through SafePrefs (default 1).</summary>
    public const string AdEnableStatus = "adEnableStatus";

    /// <summary>1 once the install was reported to the attribution service (integer, default 0).</summary>
    public const string AttributionInstallReported = "attributionInstallReported";

    private const string StarsPrefix = "s";
    private const string CurrentPrefix = "current";
    private const string MaxPrefix = "max";
    private const string GatePrefix = "gateIdUnlockStatus";

    /// <summary>Best star count (0 to 3) of a real level number: "s5" for level 5.</summary>
    public static string Stars(int level) => StarsPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Current value of a persisted counter: "currentcoin" for the coins.</summary>
    public static string CurrentValue(string valueId) => CurrentPrefix + valueId;

    /// <summary>Cap of a persisted counter: "maxcoin" for the coins.</summary>
    public static string MaxValue(string valueId) => MaxPrefix + valueId;

    /// <summary>1 when the pay gate with that id was bought.</summary>
    public static string GateUnlockStatus(string gateId) => GatePrefix + gateId;
}
