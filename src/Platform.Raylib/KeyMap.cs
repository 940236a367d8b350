/*
 * Pairs the game's own keys with raylib's in two fixed tables, one for the keyboard and one for
 * the gamepad, both filled when the class is first used and holding no key state.
 */
using Raylib_cs;
using SlimeSiege.Platform.Input;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace SlimeSiege.Platform.Raylib;

/// <summary>Our keys and the raylib keys and gamepad buttons that press them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Static initialisers run in textual order, so Build must not read Pad, which is still null
    /// then.
    /// </summary>
    public static readonly (Key Key, RaylibKey Raylib)[] All = Build();

    /// <summary>
    /// Face buttons are matched by position: PadA is the bottom one of the right cluster, PadY the
    /// top.
    /// </summary>
    public static readonly (Key Key, GamepadButton Raylib)[] Pad =
    [
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadSelect, GamepadButton.MiddleLeft),
    ];

    private static (Key, RaylibKey)[] Build()
    {
        // Enter is listed twice, for the main and keypad keys, so a Key is not unique here.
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
            (Key.F11, RaylibKey.F11),
            (Key.LeftShift, RaylibKey.LeftShift),
            (Key.RightShift, RaylibKey.RightShift),
            (Key.LeftAlt, RaylibKey.LeftAlt),
            (Key.RightAlt, RaylibKey.RightAlt),
            (Key.PageUp, RaylibKey.PageUp),
            (Key.PageDown, RaylibKey.PageDown),
        };
        // Relies on both enums numbering their digits consecutively: i = 7 pairs D0 + 7 with
        // raylib's Seven.
        for (var i = 0; i <= 9; i++)
            map.Add((Key.D0 + i, RaylibKey.Zero + i));
        // Letters need the same unbroken run in both enums; i = 25 reaches raylib's Z.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, RaylibKey.A + i));
        return map.ToArray();
    }
}
