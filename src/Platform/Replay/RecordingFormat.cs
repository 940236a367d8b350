namespace SlimeSiege.Platform.Replay;

/// <summary>
/// The layout of a recording: the magic and the format number, then blocks, each a payload length
/// (4 bytes), the payload's CRC-32 (4 bytes) and the payload, whose first byte is its kind. The
/// header block comes first, then blocks of frames, then an end block with the number of frames.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "SSRECORD"u8;

    public const ushort Version = 1;

    /// <summary>Bytes before the first block: the magic and the format number.</summary>
    public const int PreambleLength = 10;

    /// <summary>Bytes before a block's payload: its length and its checksum.</summary>
    public const int BlockHeadLength = 8;

    /// <summary>No block is larger: a length past it is damage, not a reason to allocate.</summary>
    public const int MaxBlockLength = 64 * 1024 * 1024;

    /// <summary>No recording is larger: the recorder stops at it, the replay refuses a file past it unread.</summary>
    public const int MaxLength = 256 * 1024 * 1024;

    public const byte HeaderBlock = 1;
    public const byte FramesBlock = 2;
    public const byte EndBlock = 3;

    // What changed since the frame before; a frame with nothing changed is the one byte 0.
    public const byte DeltaChanged = 0x01;
    public const byte PointerChanged = 0x02;
    public const byte ButtonsChanged = 0x04;
    public const byte KeysChanged = 0x08;
    public const byte WheelMoved = 0x10;
    public const byte TextTyped = 0x20;
    public const byte FingersChanged = 0x40;
    public const byte MinimisedToggled = 0x80;
}
