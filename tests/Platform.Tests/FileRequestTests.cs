/*
 * Checks when a file request settles and what a stopped routine cleans up, with the frames of an
 * EngineFixture stepped by hand. A request's outcome may be in before IsDone reports it, so the
 * tests look at IsDone on both sides of a Step. The last test needs a Recorder only as a host for
 * its routine.
 */
using System.Collections;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Platform.Tests;

public class FileRequestTests
{
    [Fact]
    public void A_file_read_on_the_headless_host_is_done_on_the_next_frame_whatever_the_disk_does()
    {
        using var f = new EngineFixture();
        var path = Path.Combine(f.Engine.Folders.WritablePath, "t.bin");
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        using var request = FileRequest.Get(f.Engine, path, 15f);
        // Even a read that has already finished waits for the next frame.
        SpinWait.SpinUntil(() => request.Succeeded, 10_000);
        Assert.False(request.IsDone);
        // A zero time step shows that the frame itself settles the request, not the passing of
        // time.
        f.Step(1, 0f);
        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Equal(new byte[] { 1, 2, 3 }, request.Bytes);
    }

    [Fact]
    public void A_missing_file_fails_with_its_reason()
    {
        using var f = new EngineFixture();
        using var request = FileRequest.Get(f.Engine, Path.Combine(f.Folder, "nope.bin"), 15f);
        f.Step(1, 0f);
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Null(request.Bytes);
        Assert.Contains("nope.bin", request.Error);
    }

    [Fact]
    public void A_read_that_never_answers_times_out_in_engine_real_time()
    {
        using var f = new EngineFixture();
        var never = new TaskCompletionSource<byte[]>();
        using var request = FileRequest.Over(f.Engine, 15f, _ => never.Task);
        // 840 frames of 1/60 s make 14 s, short of the 15 s limit; 61 more bring it to about 15.02
        // s, just past it.
        f.Step(60 * 14, 1f / 60f);
        Assert.False(request.IsDone);
        f.Step(61, 1f / 60f);
        Assert.True(request.IsDone);
        Assert.True(request.TimedOut);
        Assert.Equal("请求超时", request.Error);
    }

    [Fact]
    public void A_routine_stopped_while_it_waits_releases_what_it_holds()
    {
        using var f = new EngineFixture();
        var host = f.Create().AddComponent<Recorder>();
        var released = false;
        IEnumerator Holding()
        {
            try
            {
                yield return new Routines.WaitSeconds(100);
            }
            finally
            {
                released = true;
            }
        }
        var handle = host.StartRoutine(Holding());
        f.Step();
        Assert.False(released);
        // The iterator is suspended inside its try, so its finally block runs only if stopping
        // disposes it; merely dropping it would leave released false.
        host.StopRoutine(handle);
        Assert.True(released);
    }
}
