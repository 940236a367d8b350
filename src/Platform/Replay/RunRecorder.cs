using System.Buffers.Binary;
using SlimeSiege.Platform.Formats;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Replay;

/// <summary>
/// Passes on the input of the source it wraps and writes each frame into a recording: its time step,
/// whether the window was minimised and the input, as a change from the frame before. Frames are kept
/// in memory and written a block at a time, so a frame never waits for the disk.
/// </summary>
public sealed class RunRecorder : IInputSource, IDisposable
{
    /// <summary>A block is written once it holds this many frames (ten seconds at 60 a second) or bytes.</summary>
    public const int BlockFrames = 600;

    public const int BlockBytes = 16 * 1024;

    private readonly IInputSource inner;
    private readonly FileStream file;
    private readonly MemoryStream pending = new();
    private readonly BinaryWriter frames;
    private readonly FrameEncoder encoder = new();
    private Engine? engine;
    private int framesPending;
    private long firstPending;
    private long written;
    private bool disposed;

    private RunRecorder(IInputSource inner, FileStream file, string path)
    {
        Path = path;
        this.inner = inner;
        this.file = file;
        frames = new BinaryWriter(pending);
    }

    public string Path { get; }

    /// <summary>Frames recorded so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Starts a recording with its header; null, with the reason, when the file cannot be written. It is
    /// a regular file or a new one in a folder that is there: no link is followed and no folder is made.
    /// </summary>
    public static RunRecorder? Create(string path, RunHeader header, IInputSource inner, out string? problem)
    {
        // The player's saves and preferences are in it: it is as private as they are.
        var file = Storage.OutputFile.Create(path, out var cannot);
        if (file == null)
        {
            problem = $"cannot write the recording '{path}': {cannot}";
            return null;
        }
        var recorder = new RunRecorder(inner, file, path);
        Span<byte> preamble = stackalloc byte[RecordingFormat.PreambleLength];
        RecordingFormat.Magic.CopyTo(preamble);
        BinaryPrimitives.WriteUInt16LittleEndian(preamble[RecordingFormat.Magic.Length..], RecordingFormat.Version);
        recorder.Put(preamble);
        recorder.WriteBlock(RecordingFormat.HeaderBlock, header.Write);
        if (recorder.Failure != null)
        {
            file.Dispose();
            problem = $"cannot write the recording '{path}': {recorder.Failure}";
            return null;
        }
        problem = null;
        return recorder;
    }

    /// <summary>Why the recording stopped short, in one line; null while it is whole.</summary>
    public string? Failure { get; private set; }

    /// <summary>The engine whose frames are recorded: their time step and window state are read from it.</summary>
    public void Attach(Engine recorded) => engine = recorded;

    public InputFrame Poll()
    {
        var frame = inner.Poll();
        // The engine polls once a frame, after its clock has taken the frame's step.
        encoder.Write(frames, frame, engine?.Time.RealDeltaTime ?? 0f, engine?.Minimised ?? false);
        framesPending++;
        FrameCount++;
        if (framesPending >= BlockFrames || pending.Length >= BlockBytes) WriteFrames();
        return frame;
    }

    /// <summary>Writes the frames still in memory and the end block that tells a whole recording from one cut short.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        WriteFrames();
        WriteBlock(RecordingFormat.EndBlock, w => w.Write(FrameCount));
        try
        {
            file.Dispose();
        }
        catch (IOException e)
        {
            Stopped(e.Message);
        }
    }

    private void WriteFrames()
    {
        if (framesPending == 0) return;
        var count = framesPending;
        var first = firstPending;
        WriteBlock(RecordingFormat.FramesBlock, w =>
        {
            w.Write(first);
            w.Write(count);
            w.Write(pending.GetBuffer(), 0, (int)pending.Length);
        });
        pending.SetLength(0);
        firstPending += framesPending;
        framesPending = 0;
    }

    private void WriteBlock(byte kind, Action<BinaryWriter> content)
    {
        if (Failure != null) return;
        using var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(kind);
            content(writer);
        }
        var bytes = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        // The replay's caps, kept here: a recording is never made that the game would refuse to play.
        if (bytes.Length > RecordingFormat.MaxBlockLength || written + RecordingFormat.BlockHeadLength + bytes.Length > RecordingFormat.MaxLength)
        {
            Stopped($"it reached the {RecordingFormat.MaxLength / (1024 * 1024)} MB a recording may hold");
            return;
        }
        Span<byte> head = stackalloc byte[RecordingFormat.BlockHeadLength];
        BinaryPrimitives.WriteInt32LittleEndian(head, bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32.Of(bytes));
        Put(head);
        Put(bytes);
    }

    // Straight to the system, not to the disk: a block lost in a crash of the machine costs ten seconds of a recording.
    private void Put(ReadOnlySpan<byte> bytes)
    {
        if (Failure != null) return;
        try
        {
            file.Write(bytes);
            written += bytes.Length;
        }
        catch (IOException e)
        {
            // A full disk ends the recording, not the game; the run says so when it ends.
            Stopped(e.Message);
        }
    }

    private void Stopped(string reason)
    {
        Failure ??= $"the recording {Path} stopped after frame {FrameCount}: {reason}";
        engine?.Log.Error(Failure);
    }
}
