/*
 * Builds a single table of key pairs when the type is initialised: the named keys are written out,
 * digits and letters are computed from enum values.
 */
using SlimeSiege.Platform.Input;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace SlimeSiege.Platform.Raylib;

/// <summary>Our keys and the raylib keys that press them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, RaylibKey Raylib)[] All = Build();

    private static (Key, RaylibKey)[] Build()
    {
        // Enter has two rows, main and keypad, so a Key does not identify a single row.
        var map = new List<(Key, RaylibKey)>
        {
            (Key.Escape, RaylibKey.Escape),
            (Key.Enter, RaylibKey.Enter),
            (Key.Enter, RaylibKey.KpEnter),
            (Key.Backspace, RaylibKey.Backspace),
            (Key.Delete, RaylibKey.Delete),
            (Key.Tab, RaylibKey.Tab),
            (Key.Space, RaylibKey.Space),
            (Key.Left, RaylibKey.Left),
            (Key.Right, RaylibKey.Right),
            (Key.Up, RaylibKey.Up),
            (Key.Down, RaylibKey.Down),
            (Key.Home, RaylibKey.Home),
            (Key.End, RaylibKey.End),
            (Key.F12, RaylibKey.F12),
        };
        // Relies on D0 to D9 having consecutive values in Key, as raylib's digits do: i = 7 gives
        // D0 + 7 and Zero + 7 (48 + 7 = 55, Seven).
        for (var i = 0; i <= 9; i++)
            map.Add((Key.D0 + i, RaylibKey.Zero + i));
        // Likewise for letters: a member inserted between A and Z in Key would shift later pairs
        // without a compile error.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, RaylibKey.A + i));
        return map.ToArray();
    }
}
