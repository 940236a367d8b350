/*
 * Checks WAVE encoding and decoding on raw bytes, then playback through an AudioPlayer stepped
 * frame by frame. Player supplies an engine, a speaker object and a clip that lasts exactly four
 * frames, so playback positions can be compared without a tolerance. The fixture's silent device
 * takes the place of real output and records what was started.
 */
using System.Buffers.Binary;
using SlimeSiege.Platform.Audio;

namespace SlimeSiege.Platform.Tests;

public class AudioTests
{
    // Frames of 1/32 s and a clip of 1/8 s: both exact in binary, so four frames play it through.
    private const float Frame = 1f / 32f;

    /// <summary>
    /// 1000 samples at 8000 per second last 0.125 seconds. The values run in a sawtooth between
    /// -1000 and 999, so lost or shifted samples would show in a round trip.
    /// </summary>
    private static AudioClip Clip(string name = "tone") =>
        new(name, 8000, 1, Enumerable.Range(0, 1000).Select(i => (short)(i * 7 % 2000 - 1000)).ToArray());

    /// <summary>
    /// The caller must dispose the returned fixture; the player belongs to its engine.
    /// </summary>
    private static (EngineFixture, AudioPlayer) Player()
    {
        var f = new EngineFixture();
        var player = f.Create("speaker").AddComponent<AudioPlayer>();
        player.Clip = Clip();
        return (f, player);
    }

    [Fact]
    public void Wave_files_round_trip_and_eight_bit_ones_are_widened()
    {
        var clip = Clip();
        var back = WavCodec.Decode("tone", WavCodec.Encode(clip), out var error)!;
        Assert.Null(error);
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Equal(0.125f, back.Length);

        var eightBit = WavCodec.Encode(new AudioClip("x", 8000, 1, new short[4]));
        // Offset 34 of the 44-byte header holds the bits per sample. Only that field changes, so
        // the 8 data bytes of four 16-bit samples are now read as eight 8-bit ones.
        BinaryPrimitives.WriteInt16LittleEndian(eightBit.AsSpan(34), 8);
        eightBit.AsSpan(44).Fill(128); // 8-bit silence
        // 8-bit WAVE samples are unsigned around 128: 255 becomes 127 << 8 = 32512, 0 becomes -128
        // << 8 = -32768, and 128 becomes 0.
        eightBit[44] = 255;
        eightBit[45] = 0;
        Assert.Equal(new short[] { 127 << 8, -128 << 8, 0, 0, 0, 0, 0, 0 }, WavCodec.Decode("x", eightBit, out _)!.Samples);
    }

    /// <summary>
    /// Byte 20 is the format tag, where 3 means floating point. Cutting at 36 ends the file just
    /// before the data chunk's header, while dropping the last 4 bytes leaves a chunk that claims
    /// more than is there.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadWaves => new()
    {
        { "not RIFF", b => { b[0] = (byte)'X'; return b; }, "not a WAVE file" },
        { "chunk past the end", b => b[..^4], "chunk runs past the end" },
        { "float samples", b => { b[20] = 3; return b; }, "only 8- or 16-bit PCM" },
        { "no data chunk", b => b[..36], "no sound data" },
    };

    [Theory]
    [MemberData(nameof(BadWaves))]
    public void A_wave_that_cannot_be_played_gives_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        Assert.Null(WavCodec.Decode("x", damage(WavCodec.Encode(Clip())), out var error));
        Assert.True(error!.Contains(reason), $"{what}: {error}");
    }

    [Fact]
    public void A_clip_plays_in_real_time_and_finishes_even_while_game_time_stands_still()
    {
        var (f, player) = Player();
        using var _ = f;
        // With game time stopped, any progress must come from the real length of the frames.
        f.Engine.Time.TimeScale = 0;
        player.Play();
        f.Step(3, Frame);
        Assert.True(player.IsPlaying);
        Assert.Equal(3 * Frame, player.PlaybackTime);
        // The fourth frame reaches 4/32 = 0.125 seconds, the clip's full length, so playback stops
        // and the position returns to zero.
        f.Step(1, Frame);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);
    }

    [Fact]
    public void A_looping_clip_comes_round_and_a_paused_one_holds_its_place()
    {
        var (f, player) = Player();
        using var _ = f;
        player.Loop = true;
        player.Play();
        // Five frames make 5/32 seconds; taking off one round of 4/32 leaves the position at 1/32,
        // one frame into the second round.
        f.Step(5, Frame);
        Assert.True(player.IsPlaying);
        Assert.Equal(Frame, player.PlaybackTime);

        player.Pause();
        f.Step(10, Frame);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        Assert.Equal(Frame, player.PlaybackTime);
        player.UnPause();
        f.Step(1, Frame);
        Assert.Equal(2 * Frame, player.PlaybackTime);
    }

    [Fact]
    public void Deactivating_its_object_silences_a_player_and_without_a_clip_nothing_starts()
    {
        var (f, player) = Player();
        using var _ = f;
        player.Play();
        player.Owner.SetActive(false);
        Assert.False(player.IsPlaying);

        // Made active again so that the missing clip is the one remaining reason for Play to start
        // nothing.
        player.Owner.SetActive(true);
        player.Clip = null;
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_silent_device_records_each_start_with_its_player_and_loop()
    {
        var (f, player) = Player();
        using var _ = f;
        player.Play();
        // Set after the first start, whose record must still say false: loop is noted as it stood
        // when each sound began.
        player.Loop = true;
        player.Clip = Clip("other");
        player.Play();
        var device = (SilentAudioDevice)f.Engine.Audio.Device;
        Assert.Equal(new[] { new PlayedClip("tone", "speaker", false), new PlayedClip("other", "speaker", true) }, device.Played);

        f.Engine.Objects.DestroyNow(player.Owner);
        // Destroying the object must also release its voices, or a sound could outlive its player.
        Assert.Equal(0, f.Engine.Audio.VoiceCount);
    }
}
