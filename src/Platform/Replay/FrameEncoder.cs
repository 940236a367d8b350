/*
 * Compares each frame with the last one written, then writes a flag byte followed by the fields
 * that differ. The private fields hold that last frame and must match what FrameDecoder holds
 * after reading the same bytes, so a field is stored whenever it is written. One encoder therefore
 * serves a whole recording, and the write order here must stay the read order there.
 */
using System.Numerics;
using SlimeSiege.Platform.Input;
using static SlimeSiege.Platform.Replay.RecordingFormat;

namespace SlimeSiege.Platform.Replay;

/// <summary>Writes each frame as what changed since the frame before it: most frames are one byte.</summary>
public sealed class FrameEncoder
{
    private float delta;
    private Vector2 pointer;
    private byte buttons;
    private readonly List<Key> keys = new();
    /// <summary>
    /// Scratch list, refilled on each call to avoid allocating a new one.
    /// </summary>
    private readonly List<Key> keysNow = new();
    private readonly List<(int FingerId, Vector2 Position)> fingers = new();
    private bool minimised;

    public void Write(BinaryWriter writer, InputFrame frame, float frameDelta, bool frameMinimised)
    {
        var buttonsNow = ButtonMask(frame.ButtonsHeld);
        keysNow.Clear();
        keysNow.AddRange(frame.KeysHeld);
        // A set promises no order; unsorted, the same held keys could look like a change.
        keysNow.Sort();
        byte changed = 0;
        // Bits, not values: a NaN or -0 delta is kept as it came.
        if (BitConverter.SingleToInt32Bits(frameDelta) != BitConverter.SingleToInt32Bits(delta)) changed |= DeltaChanged;
        if (frame.Pointer != pointer) changed |= PointerChanged;
        if (buttonsNow != buttons) changed |= ButtonsChanged;
        if (!keysNow.SequenceEqual(keys)) changed |= KeysChanged;
        // Wheel and text are tested against zero and empty, not the last frame, because the
        // decoder resets them each time.
        if (frame.Wheel != 0) changed |= WheelMoved;
        if (frame.Text.Length > 0) changed |= TextTyped;
        // Order counts here: the same fingers listed differently are written again.
        if (!frame.ExtraFingers.SequenceEqual(fingers)) changed |= FingersChanged;
        if (frameMinimised != minimised) changed |= MinimisedToggled;

        writer.Write(changed);
        if ((changed & DeltaChanged) != 0) writer.Write(delta = frameDelta);
        if ((changed & PointerChanged) != 0)
        {
            pointer = frame.Pointer;
            writer.Write(pointer.X);
            writer.Write(pointer.Y);
        }
        if ((changed & ButtonsChanged) != 0) writer.Write(buttons = buttonsNow);
        if ((changed & KeysChanged) != 0)
        {
            keys.Clear();
            keys.AddRange(keysNow);
            writer.Write7BitEncodedInt(keys.Count);
            // One byte per key, so Key values must stay within 0 to 255.
            foreach (var key in keys) writer.Write((byte)key);
        }
        if ((changed & WheelMoved) != 0) writer.Write(frame.Wheel);
        if ((changed & TextTyped) != 0) writer.Write(frame.Text);
        if ((changed & FingersChanged) != 0)
        {
            fingers.Clear();
            // Copied, so later changes to the caller's list cannot alter the baseline.
            fingers.AddRange(frame.ExtraFingers);
            writer.Write7BitEncodedInt(fingers.Count);
            foreach (var (id, position) in fingers)
            {
                writer.Write7BitEncodedInt(id);
                writer.Write(position.X);
                writer.Write(position.Y);
            }
        }
        minimised = frameMinimised;
    }

    private static byte ButtonMask(HashSet<MouseButton> held)
    {
        byte mask = 0;
        // Each button sets the bit of its enum value: values 0 and 2 held give 1 | 4 = 5.
        foreach (var button in held) mask |= (byte)(1 << (int)button);
        return mask;
    }
}
