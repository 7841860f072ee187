/*
 * Checks the translation of engine keys to raylib keys and of window positions to the engine's
 * axes.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib.Input;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        var mapped = keys.Select(KeyMap.ToRaylib).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Two engine keys sharing one raylib key would make the distinct count smaller than the
        // key count.
        Assert.Equal(keys.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    [Fact]
    public void Window_positions_count_from_the_bottom_in_the_engine()
    {
        var screen = new Screen { Width = 540, Height = 960 };

        // Raylib measures y down from the top, so 10 becomes 960 - 10 = 950; x stays.
        Assert.Equal(new System.Numerics.Vector2(100f, 950f), RaylibInputSource.ToEngine(new(100f, 10f), screen));
    }
}
