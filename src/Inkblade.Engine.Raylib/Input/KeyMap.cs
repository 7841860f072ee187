/*
 * Translates keys both ways for RaylibInputSource, which polls by engine key and looks up raylib's
 * queued key codes. Build fills a table indexed by the engine key's number, and Invert derives the
 * reverse dictionary from it, so a new key is added only in Build.
 */
using Inkblade.Engine.Input;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Input;

/// <summary>Engine keys to raylib keys and back.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] ByKey = Build();
    /// <summary>
    /// Must stay below ByKey: static fields initialize in textual order, and Invert would otherwise
    /// get null.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Invert(ByKey);

    public static KeyboardKey ToRaylib(Key key) => ByKey[(int)key];

    /// <summary>The engine's key for a raylib key; <see cref="Key.None"/> for one the game does not know.</summary>
    public static Key FromRaylib(KeyboardKey key) => ByRaylib.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Invert(KeyboardKey[] byKey)
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Index 0 gets no reverse entry; if two keys share a raylib key, the higher index wins.
        for (var k = 1; k < byKey.Length; k++)
            map[byKey[k]] = (Key)k;
        return map;
    }

    private static KeyboardKey[] Build()
    {
        // Sized by the count of keys, so their values must run from 0 without gaps.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Both enums must list the letters consecutively: Key.C is offset 2, giving KeyboardKey.A
        // + 2.
        for (var k = Key.A; k <= Key.Z; k++)
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++)
            map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        // A key left unassigned keeps the zero value, which ToRaylib returns without an error.
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
