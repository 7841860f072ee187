/*
 * Pins the exact spelling of the preference keys, a prefix joined to a number or name without a
 * separator, because values saved under the old spelling would no longer be found if it changed.
 */
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class PreferenceKeysTests
{
    [Fact]
    public void Composite_keys_are_plain_concatenations()
    {
        Assert.Equal("s5", PreferenceKeys.Stars(5));
        Assert.Equal("s10", PreferenceKeys.Stars(10));
        Assert.Equal("currentcoin", PreferenceKeys.CurrentValue("coin"));
        Assert.Equal("maxcoin", PreferenceKeys.MaxValue("coin"));
        Assert.Equal("gateIdUnlockStatusbridge", PreferenceKeys.GateUnlockStatus("bridge"));
    }
}
