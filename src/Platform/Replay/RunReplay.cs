using System.Buffers.Binary;
using SlimeSiege.Platform.Formats;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Replay;

/// <summary>
/// A recording played back: its header, then frame after frame of time steps (<see cref="IFrameFeed"/>)
/// and input (<see cref="IInputSource"/>). A block that is damaged or missing ends the frames there,
/// and <see cref="Problem"/> says where.
/// </summary>
public sealed class RunReplay : IInputSource, IFrameFeed
{
    private readonly byte[] bytes;
    private readonly string name;
    private readonly FrameDecoder decoder = new();
    private readonly InputFrame[] reports = [new(), new()];
    private int nextReport;
    private int position;
    private BinaryReader? block;
    private long framesLeftInBlock;
    private bool ended;

    private RunReplay(byte[] bytes, string name, RunHeader header, int position)
    {
        this.bytes = bytes;
        this.name = name;
        Header = header;
        this.position = position;
    }

    public RunHeader Header { get; }

    /// <summary>Frames given so far.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>Why the frames ended before the recording's end, in one line; null while they have not, or when it ended whole.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads a recording's header; null, with the reason in one line, when the file is no recording this game reads.</summary>
    public static RunReplay? Open(string path, out string? problem)
    {
        // A FIFO, a device or a file past the cap is refused unread: none of them is a recording.
        var contents = Storage.RegularFile.Read(path, RecordingFormat.MaxLength);
        if (contents.Bytes is not { } bytes)
        {
            problem = contents.Missing ? $"recording '{path}' not found" : $"cannot read the recording '{path}': {contents.Problem}";
            return null;
        }
        if (bytes.Length < RecordingFormat.PreambleLength || !bytes.AsSpan(0, RecordingFormat.Magic.Length).SequenceEqual(RecordingFormat.Magic))
        {
            problem = $"'{path}' is not a recording of this game";
            return null;
        }
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(RecordingFormat.Magic.Length));
        if (format != RecordingFormat.Version)
        {
            problem = $"recording '{path}' has format {format}; this game reads format {RecordingFormat.Version}";
            return null;
        }
        var at = RecordingFormat.PreambleLength;
        var payload = NextBlock(bytes, ref at);
        RunHeader? header = null;
        string? why = null;
        if (payload is { Length: > 0 } && payload[0] == RecordingFormat.HeaderBlock)
        {
            try
            {
                var reader = Reader(payload);
                reader.ReadByte();
                header = RunHeader.Read(reader);
            }
            catch (FormatException e)
            {
                why = ": " + e.Message;
            }
            catch (Exception e) when (e is EndOfStreamException or IOException) { }
        }
        if (header == null)
        {
            problem = $"recording '{path}' is damaged at byte {RecordingFormat.PreambleLength}, in its header{why}";
            return null;
        }
        problem = null;
        return new RunReplay(bytes, path, header, at);
    }

    public bool Next(out float delta, out bool minimised)
    {
        delta = 0;
        minimised = false;
        if (ended || !NextFrameReady()) return false;
        var start = block!.BaseStream.Position;
        try
        {
            decoder.Read(block);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            return Stop("is damaged", position - (int)(block.BaseStream.Length - start));
        }
        framesLeftInBlock--;
        FramesPlayed++;
        // As a live frame's: a step of +Inf, NaN or a billion seconds would stall the physics for ever.
        delta = FrameStep.Clamp(decoder.Delta);
        minimised = decoder.Minimised;
        return true;
    }

    /// <summary>The input of the frame <see cref="Next"/> gave last.</summary>
    public InputFrame Poll()
    {
        // Two reports in turn: the input state keeps this one and the one before.
        var frame = reports[nextReport];
        nextReport = 1 - nextReport;
        decoder.CopyTo(frame);
        return frame;
    }

    // Moves on to the next block of frames when this one is used up; false at the end or at damage.
    private bool NextFrameReady()
    {
        while (framesLeftInBlock == 0)
        {
            var at = position;
            if (at >= bytes.Length) return Stop("is cut short", at);
            var payload = NextBlock(bytes, ref position);
            if (payload is not { Length: > 0 }) return Stop(CutShort(at) ? "is cut short" : "is damaged", at);
            var reader = Reader(payload);
            try
            {
                switch (reader.ReadByte())
                {
                    case RecordingFormat.EndBlock:
                        if (reader.ReadInt64() != FramesPlayed) return Stop("is damaged", at);
                        ended = true;
                        return false;
                    case RecordingFormat.FramesBlock:
                        if (reader.ReadInt64() != FramesPlayed) return Stop("is damaged", at);
                        framesLeftInBlock = reader.ReadInt32();
                        if (framesLeftInBlock < 0) return Stop("is damaged", at);
                        block = reader;
                        break;
                    default:
                        return Stop("is damaged", at);
                }
            }
            catch (EndOfStreamException)
            {
                return Stop("is damaged", at);
            }
        }
        return true;
    }

    private bool Stop(string what, long at)
    {
        ended = true;
        Problem = $"recording '{name}' {what} at byte {at}: replayed {FramesPlayed} of its frames";
        return false;
    }

    // The file ends inside the block at the position: it was cut there, not overwritten.
    private bool CutShort(int at)
    {
        var left = bytes.Length - at;
        return left < RecordingFormat.BlockHeadLength || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)) > left - RecordingFormat.BlockHeadLength;
    }

    // The payload of the block at the position, moving past it; null when it is cut off or its checksum is wrong.
    private static byte[]? NextBlock(byte[] bytes, ref int at)
    {
        if (bytes.Length - at < RecordingFormat.BlockHeadLength) return null;
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
        if (length is < 1 or > RecordingFormat.MaxBlockLength || length > bytes.Length - at - RecordingFormat.BlockHeadLength) return null;
        var payload = bytes.AsSpan(at + RecordingFormat.BlockHeadLength, length);
        if (Crc32.Of(payload) != checksum) return null;
        at += RecordingFormat.BlockHeadLength + length;
        return payload.ToArray();
    }

    private static BinaryReader Reader(byte[] payload) => new(new MemoryStream(payload, writable: false));
}
