using System.Numerics;

namespace SlimeSiege.Platform.Input;

/// <summary>What the devices report for one frame: held buttons and keys, pointer and typed text.</summary>
public sealed class InputFrame
{
    public Vector2 Pointer { get; set; }

    public HashSet<MouseButton> ButtonsHeld { get; } = new();

    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Extra fingers beyond the mouse, for devices (and tests) with more than one.</summary>
    public List<(int FingerId, Vector2 Position)> ExtraFingers { get; } = new();

    public float Wheel { get; set; }

    public string Text { get; set; } = "";

    /// <summary>Becomes what the other frame holds (pointer, buttons, keys, fingers), with nothing scrolled or typed.</summary>
    public void HoldFrom(InputFrame other)
    {
        Pointer = other.Pointer;
        Wheel = 0;
        Text = "";
        ButtonsHeld.Clear();
        ButtonsHeld.UnionWith(other.ButtonsHeld);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        ExtraFingers.Clear();
        ExtraFingers.AddRange(other.ExtraFingers);
    }
}
