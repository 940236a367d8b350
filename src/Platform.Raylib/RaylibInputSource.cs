using System.Text;
using SlimeSiege.Platform.Input;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.MouseButton;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Mouse, keyboard, the first gamepad and typed text from the raylib window, with the pointer in
/// virtual pixels. The gamepad's buttons and its left stick come in as the pad's keys.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (MouseButton Ours, RaylibButton Raylib)[] Buttons =
    [
        (MouseButton.Left, RaylibButton.Left),
        (MouseButton.Right, RaylibButton.Right),
        (MouseButton.Middle, RaylibButton.Middle),
    ];

    private const int FirstPad = 0;

    private readonly StringBuilder typed = new();
    private readonly StickKeys stick = new();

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

        if (IsGamepadAvailable(FirstPad))
        {
            foreach (var (ours, raylib) in KeyMap.Pad)
                if (IsGamepadButtonDown(FirstPad, raylib) || IsGamepadButtonPressed(FirstPad, raylib))
                    frame.KeysHeld.Add(ours);
            var lean = stick.Read(new System.Numerics.Vector2(
                GetGamepadAxisMovement(FirstPad, Raylib_cs.GamepadAxis.LeftX), GetGamepadAxisMovement(FirstPad, Raylib_cs.GamepadAxis.LeftY)));
            if (lean != Key.None) frame.KeysHeld.Add(lean);
        }

        frame.Wheel = GetMouseWheelMove();

        typed.Clear();
        for (var cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(cp));
        frame.Text = typed.ToString();
        return frame;
    }
}
