using System.Numerics;

namespace SlimeSiege.Platform.Input;

/// <summary>
/// A gamepad stick read as the pad's direction keys: past a dead zone it holds the one direction it
/// leans to most, and it lets go only once back well inside, so a stick resting near the edge does not
/// flicker.
/// </summary>
public sealed class StickKeys
{
    /// <summary>How far the stick must lean, of its full travel, to press a direction.</summary>
    public const float PressAt = 0.5f;

    /// <summary>How far back it must come to let go.</summary>
    public const float ReleaseAt = 0.3f;

    /// <summary>The direction held now, or <see cref="Key.None"/>.</summary>
    public Key Held { get; private set; }

    /// <summary>Reads one frame's stick (x right, y down, each −1 to 1) and returns the direction it holds.</summary>
    public Key Read(Vector2 stick)
    {
        var lean = Math.Max(Math.Abs(stick.X), Math.Abs(stick.Y));
        if (Held != Key.None && lean >= ReleaseAt && Leaning(stick) == Held) return Held;
        Held = lean >= PressAt ? Leaning(stick) : Key.None;
        return Held;
    }

    private static Key Leaning(Vector2 stick) =>
        Math.Abs(stick.X) > Math.Abs(stick.Y) ? (stick.X < 0 ? Key.PadLeft : Key.PadRight) : (stick.Y < 0 ? Key.PadUp : Key.PadDown);
}
