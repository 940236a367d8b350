/*
 * Rebuilds the input of a run by applying each frame's changes to the state left by the previous
 * one. Read takes a flag byte and then just the fields it marks, in the order FrameEncoder.Write
 * emits them; CopyTo puts the result into an InputFrame. Both sides start from zeros and empty
 * lists, so one decoder must read the frames in order from the first, without skipping any. A
 * frame that throws can leave the state half updated.
 */
using System.Numerics;
using SlimeSiege.Platform.Input;
using static SlimeSiege.Platform.Replay.RecordingFormat;

namespace SlimeSiege.Platform.Replay;

/// <summary>Reads back what <see cref="FrameEncoder"/> wrote, one frame at a time, keeping what did not change.</summary>
public sealed class FrameDecoder
{
    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();

    private readonly List<Key> keys = new();
    private readonly List<(int FingerId, Vector2 Position)> fingers = new();
    private byte buttons;

    public float Delta { get; private set; }

    public bool Minimised { get; private set; }

    public Vector2 Pointer { get; private set; }

    public float Wheel { get; private set; }

    public string Text { get; private set; } = "";

    /// <exception cref="EndOfStreamException">The frame is cut off.</exception>
    /// <exception cref="FormatException">A value in it cannot be.</exception>
    public void Read(BinaryReader reader)
    {
        var changed = reader.ReadByte();
        if ((changed & DeltaChanged) != 0) Delta = reader.ReadSingle();
        if ((changed & PointerChanged) != 0) Pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        if ((changed & ButtonsChanged) != 0)
        {
            buttons = reader.ReadByte();
            // Buttons use bits 0 to Length - 1, so anything left after the shift names none of
            // them: with three buttons, 0b1000 >> 3 is 1 and is refused.
            if (buttons >> AllButtons.Length != 0) throw new FormatException("unknown mouse button");
        }
        if ((changed & KeysChanged) != 0)
        {
            var count = Count(reader);
            keys.Clear();
            for (var i = 0; i < count; i++)
            {
                var key = (Key)reader.ReadByte();
                if (!Enum.IsDefined(key)) throw new FormatException("unknown key");
                keys.Add(key);
            }
        }
        // Wheel and text belong to a single frame, so a clear flag resets them instead of keeping
        // the last value.
        Wheel = (changed & WheelMoved) != 0 ? reader.ReadSingle() : 0;
        Text = (changed & TextTyped) != 0 ? reader.ReadString() : "";
        if ((changed & FingersChanged) != 0)
        {
            var count = Count(reader);
            fingers.Clear();
            for (var i = 0; i < count; i++) fingers.Add((reader.Read7BitEncodedInt(), new Vector2(reader.ReadSingle(), reader.ReadSingle())));
        }
        // The flag has no payload and only flips the state, so a frame read twice would leave it
        // inverted.
        if ((changed & MinimisedToggled) != 0) Minimised = !Minimised;
    }

    /// <summary>Fills a device report with the frame last read.</summary>
    public void CopyTo(InputFrame frame)
    {
        frame.Pointer = Pointer;
        frame.Wheel = Wheel;
        frame.Text = Text;
        // The collections are emptied first, so a reused frame keeps nothing from before. Delta
        // and Minimised are not copied; callers take them from the properties.
        frame.ButtonsHeld.Clear();
        foreach (var button in AllButtons)
            if ((buttons & (1 << (int)button)) != 0) frame.ButtonsHeld.Add(button);
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(keys);
        frame.ExtraFingers.Clear();
        frame.ExtraFingers.AddRange(fingers);
    }

    // A count larger than the bytes left is damage, not a list to allocate.
    private static int Count(BinaryReader reader)
    {
        var count = reader.Read7BitEncodedInt();
        // A key takes one byte and a finger at least nine, so a valid count cannot exceed the
        // bytes left. The stream must support Length and Position.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position) throw new FormatException("bad count");
        return count;
    }
}
