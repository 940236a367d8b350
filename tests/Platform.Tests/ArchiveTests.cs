/*
 * Builds a small archive in memory, writes it to the engine's folder and opens it through the
 * asset system, whole or deliberately damaged. Sample supplies the bytes, Flip and Set damage
 * copies of them, Open stores and loads the result, and Errors reads what was logged. Together the
 * tests separate two levels of damage: a broken header or table stops the archive from opening,
 * while a changed data byte costs just the asset it belongs to. The last tests cover asynchronous
 * loading and the manifest that lists dependencies between archives.
 */
using System.Text;
using SlimeSiege.ContentFormats;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

public class ArchiveTests
{
    /// <summary>
    /// The loop setting is there to be checked after instantiation: it shows that component
    /// settings travel from the archived template into the live object.
    /// </summary>
    private const string BoxTemplate = """{ "name": "box", "components": [ { "type": "AudioPlayer", "settings": { "loop": true } } ] }""";

    /// <summary>
    /// The order is relied on: "box" is the first table entry, whose name one damage case spoils,
    /// and "note" is the last, so the file's final byte belongs to it. The hash test also walks the
    /// data in this order.
    /// </summary>
    private static readonly (string Name, AssetKind Kind, byte[] Data)[] SampleEntries =
    {
        ("box", AssetKind.Template, Encoding.UTF8.GetBytes(BoxTemplate)),
        ("beep", AssetKind.Audio, WavCodec.Encode(new AudioClip("beep", 8000, 1, new short[40]))),
        ("note", AssetKind.Text, Encoding.UTF8.GetBytes("你好")),
    };

    private static byte[] Sample()
    {
        var writer = new ArchiveWriter();
        foreach (var (name, kind, data) in SampleEntries) writer.Add(name, kind, data);
        return writer.ToBytes();
    }

    /// <summary>
    /// Writes to the fixture's folder, which is the engine's read-only path, under the fixed name
    /// that the expected messages quote. Gives null when the archive is refused.
    /// </summary>
    private static AssetArchive? Open(EngineFixture f, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(f.Folder, "things"), bytes);
        return f.Engine.Assets.LoadArchive("things");
    }

    private static IEnumerable<string> Errors(EngineFixture f) => f.Engine.CapturedLog.Messages(LogLevel.Error);

    [Fact]
    public void Assets_come_back_decoded_by_kind_and_the_same_each_time()
    {
        using var f = new EngineFixture();
        var ab = Open(f, Sample())!;

        Assert.Equal(new[] { "box", "beep", "note" }, ab.AssetNames);
        var clip = ab.LoadAsset<AudioClip>("beep")!;
        // 40 mono samples at 8000 per second last 40 / 8000 = 0.005 seconds.
        Assert.Equal(0.005f, clip.Length);
        // A second request must return the same instance, not an equal clip decoded again.
        Assert.Same(clip, ab.LoadAsset<AudioClip>("beep"));
        Assert.Equal("你好", ab.LoadAsset<string>("note"));
        var box = f.Engine.Objects.Instantiate(ab.LoadAsset<IObjectTemplate>("box")!);
        Assert.True(box.GetComponent<AudioPlayer>()!.Loop);
        Assert.Empty(Errors(f));
    }

    /// <summary>
    /// Covers a name that is absent and a name that exists but holds another kind. Both give null
    /// and exactly one error, without an exception.
    /// </summary>
    [Theory]
    [InlineData("missing", typeof(AudioClip), "Asset \"missing\" is not in archive \"things\"")]
    [InlineData("beep", typeof(string), "Asset \"beep\" in archive \"things\" is Audio, not String")]
    public void A_wrong_request_logs_and_gives_nothing(string name, Type type, string error)
    {
        using var f = new EngineFixture();
        var ab = Open(f, Sample())!;
        Assert.Null(ab.LoadAsset(name, type));
        Assert.Equal(new[] { error }, Errors(f));
    }

    /// <summary>
    /// The offsets are tied to the layout that ArchiveWriter produces, so a change to the header or
    /// to the first entry means working them out again. Byte 19 lies in the name "box": flipping
    /// any of its letters gives a lone continuation byte (b, 0x62, becomes 0x9D), which is not
    /// valid UTF-8. Cutting 10 bytes removes the 6 bytes of "note" and the last 4 of "beep".
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => Array.Empty<byte>(), "not an archive" },
        { "bad magic", b => Flip(b, 0), "not an archive" },
        { "newer version", b => Set(b, 4, 2), "format version 2 is not supported" },
        { "table byte changed", b => Flip(b, 26), "entry table damaged" },
        { "name not UTF-8", b => Flip(b, 19), "entry 0 has a bad name" },
        { "cut short", b => b[..^10], "runs past the end" },
        { "extra byte", b => b.Append((byte)0).ToArray(), "unexpected bytes after the last entry" },
        { "absurd entry count", b => Set(b, 11, 0x7F), "entry table runs past the end" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_archive_is_logged_and_not_opened(string what, Func<byte[], byte[]> damage, string reason)
    {
        using var f = new EngineFixture();
        // Damage of this sort must be found while opening, before any asset is asked for, and must
        // produce one error rather than a series.
        Assert.Null(Open(f, damage(Sample())));
        var error = Assert.Single(Errors(f));
        Assert.StartsWith("Archive \"things\" is damaged", error);
        Assert.True(error.Contains(reason), $"{what}: {error}");
    }

    [Fact]
    public void A_changed_data_byte_spoils_only_its_own_asset()
    {
        using var f = new EngineFixture();
        var bytes = Sample();
        // Opening still succeeds, since entry data is checked against its hash when the asset is
        // loaded.
        var ab = Open(f, Flip(bytes, bytes.Length - 1))!; // inside "note", the last entry

        Assert.Null(ab.LoadAsset<string>("note"));
        Assert.Contains("is damaged (hash mismatch)", Assert.Single(Errors(f)));
        Assert.NotNull(ab.LoadAsset<AudioClip>("beep"));
    }

    /// <summary>
    /// The masks change the lowest bit, the highest bit and all eight bits of a byte. None of them
    /// is zero, so the byte always differs from the original.
    /// </summary>
    [Theory]
    [InlineData(0x01)]
    [InlineData(0x80)]
    [InlineData(0xFF)]
    public void Every_changed_byte_inside_an_entry_is_caught_by_its_hash(byte mask)
    {
        using var f = new EngineFixture();
        var bytes = Sample();
        // Entry data fills the end of the file without gaps, so the first data byte lies at the
        // file's length minus the sum of the data lengths.
        var at = bytes.Length - SampleEntries.Sum(e => e.Data.Length);
        foreach (var (name, kind, data) in SampleEntries)
        {
            for (var i = 0; i < data.Length; i++, at++)
            {
                // The log is emptied for each damaged byte, because Assert.Single below must see
                // this round's error alone.
                f.Engine.CapturedLog.Clear();
                var damaged = bytes.ToArray();
                damaged[at] ^= mask;
                var ab = Open(f, damaged)!;
                // The type is derived from the entry's kind, so the request itself is correct and
                // the hash is the one thing left to fail.
                Assert.Null(ab.LoadAsset(name, AssetDecoder.TypeOf(kind)));
                Assert.Equal($"Archive \"things\": asset \"{name}\" is damaged (hash mismatch)", Assert.Single(Errors(f)));
            }
        }
        // Proves that the walk ended exactly at the end of the file, and so that every position
        // tried really was entry data.
        Assert.Equal(bytes.Length, at);
    }

    [Fact]
    public void An_asynchronous_load_is_done_on_the_next_frame_and_reports_a_failure_once()
    {
        using var f = new EngineFixture();
        File.WriteAllBytes(Path.Combine(f.Folder, "things"), Sample());
        var good = f.Engine.Assets.LoadArchiveAsync("things");
        var missing = f.Engine.Assets.LoadArchiveAsync("nothing");
        // Checked before any frame has run: even a file that is ready on disk must not finish
        // within the call.
        Assert.False(good.IsDone);

        f.Step();
        Assert.True(good.IsDone && missing.IsDone);
        Assert.NotNull(good.Result);
        Assert.Null(missing.Result);
        // Read a second time on purpose: the single error asserted below shows that asking again
        // does not log again.
        Assert.Null(missing.Result);
        Assert.Contains("Archive \"nothing\" not found", Assert.Single(Errors(f)));
    }

    [Fact]
    public void Dependencies_are_found_through_other_archives_once_and_cycles_end()
    {
        // "ui" needs "object", which needs "effect" and "ui" again. The walk must end despite that
        // cycle and leave out the archive it started from, giving "object" and "effect".
        var manifest = new ArchiveManifest().Add("ui", "object").Add("object", "effect", "ui").Add("effect");
        Assert.Equal(new[] { "object", "effect" }, manifest.GetAllDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("effect"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));

        var reread = ArchiveManifest.Parse(manifest.ToText(), out var error)!;
        Assert.Null(error);
        Assert.Equal(new[] { "ui", "object", "effect" }, reread.ArchiveNames);
        Assert.Equal(new[] { "effect", "ui" }, reread.GetDirectDependencies("object"));

        // Text without the form that ToText writes gives null and an error naming the line,
        // counted from 1.
        Assert.Null(ArchiveManifest.Parse("ui object", out error));
        Assert.Contains("line 1", error);
    }

    /// <summary>
    /// Inverts all the bits of one byte in a copy, so the result differs from the input whatever
    /// value was there.
    /// </summary>
    private static byte[] Flip(byte[] b, int at)
    {
        var copy = b.ToArray();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>
    /// Puts a chosen value into a copy, for cases where the resulting number matters, such as
    /// format version 2.
    /// </summary>
    private static byte[] Set(byte[] b, int at, byte value)
    {
        var copy = b.ToArray();
        copy[at] = value;
        return copy;
    }
}
