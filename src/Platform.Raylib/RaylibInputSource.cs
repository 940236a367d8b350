using System.Text;
using SlimeSiege.Platform.Input;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.MouseButton;

namespace SlimeSiege.Platform.Raylib;

/// <summary>Mouse, keyboard and typed text from the raylib window, with the pointer in virtual pixels.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (MouseButton Ours, RaylibButton Raylib)[] Buttons =
    [
        (MouseButton.Left, RaylibButton.Left),
        (MouseButton.Right, RaylibButton.Right),
        (MouseButton.Middle, RaylibButton.Middle),
    ];

    private readonly StringBuilder typed = new();

    public InputFrame Poll()
    {
        var frame = new InputFrame();
        var box = Letterbox.ForWindow(GetScreenWidth(), GetScreenHeight());
        frame.Pointer = box.ToVirtual(GetMousePosition());

        // A click or key press shorter than a frame still counts as held for this one frame.
        foreach (var (ours, raylib) in Buttons)
            if (IsMouseButtonDown(raylib) || IsMouseButtonPressed(raylib))
                frame.ButtonsHeld.Add(ours);
        foreach (var (ours, raylib) in KeyMap.All)
            if (IsKeyDown(raylib) || IsKeyPressed(raylib))
                frame.KeysHeld.Add(ours);

        frame.Wheel = GetMouseWheelMove();

        typed.Clear();
        for (var cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(cp));
        frame.Text = typed.ToString();
        return frame;
    }
}
