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
    private string? failure;

    private RunRecorder(IInputSource inner, FileStream file)
    {
        this.inner = inner;
        this.file = file;
        frames = new BinaryWriter(pending);
    }

    public string Path => file.Name;

    /// <summary>Frames recorded so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a recording with its header; null, with the reason, when the file cannot be written.</summary>
    public static RunRecorder? Create(string path, RunHeader header, IInputSource inner, out string? problem)
    {
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // The player's saves and preferences are in it: it is as private as they are.
            var open = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows()) open.UnixCreateMode = Storage.PrivateMode.File;
            file = new FileStream(path, open);
            Storage.PrivateMode.Tighten(path);
            file.Write(RecordingFormat.Magic);
            Span<byte> version = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16LittleEndian(version, RecordingFormat.Version);
            file.Write(version);
            var recorder = new RunRecorder(inner, file);
            recorder.WriteBlock(RecordingFormat.HeaderBlock, header.Write);
            if (recorder.failure != null) throw new IOException(recorder.failure);
            problem = null;
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            problem = $"cannot write the recording '{path}': {e.Message}";
            return null;
        }
    }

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
        WriteFrames();
        WriteBlock(RecordingFormat.EndBlock, w => w.Write(FrameCount));
        file.Dispose();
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
        if (failure != null) return;
        using var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(kind);
            content(writer);
        }
        var bytes = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        Span<byte> head = stackalloc byte[RecordingFormat.BlockHeadLength];
        BinaryPrimitives.WriteInt32LittleEndian(head, bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32.Of(bytes));
        try
        {
            file.Write(head);
            file.Write(bytes);
            // To the system, not to the disk: a block lost in a crash of the machine costs ten seconds of a recording.
            file.Flush();
        }
        catch (IOException e)
        {
            // A full disk ends the recording, not the game.
            failure = $"The recording {file.Name} stopped after frame {FrameCount}: {e.Message}";
            engine?.Log.Error(failure);
        }
    }
}
