/*
 * Checks how UWQResMgr loads local files in the type the caller asks for, and how it refuses the
 * rest. Data() lays out a folder with an archive and a text file, and the host starts on that
 * folder. Answers come through callbacks, so each test sends its requests first and then steps the
 * host until they have all arrived.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;

namespace SlimeSiege.Game.Tests.Framework;

public class UWQResMgrTests
{
    private static ArchiveFolder Data()
    {
        var data = new ArchiveFolder().Archive("extra", new ArchiveWriter().AddText("hello", AssetKind.Text, "hi"));
        File.WriteAllText(Path.Combine(data.Path, "note.txt"), "\uFEFF你好");
        return data;
    }

    [Fact]
    public void Local_files_arrive_as_text_bytes_or_an_archive()
    {
        using var data = Data();
        using var host = data.Start();
        var uwq = UWQResMgr.Instance;
        string? text = null;
        byte[]? bytes = null;
        AssetArchive? archive = null;
        uwq.LoadRes<string>("file://" + Path.Combine(data.Path, "note.txt"), t => text = t);
        uwq.LoadRes<byte[]>(Path.Combine(data.Path, "note.txt"), b => bytes = b);
        uwq.LoadRes<AssetArchive>(Path.Combine(data.Path, "extra"), a => archive = a);
        host.StepUntil(() => text != null && bytes != null && archive != null, 100_000, dt: 0f, what: "three answers");

        // As text the byte order mark is gone, while the byte request below still counts it.
        Assert.Equal("你好", text);
        Assert.Equal(9, bytes!.Length);
        Assert.Equal("hi", archive!.LoadAsset<string>("hello"));
    }

    [Fact]
    public void A_request_that_cannot_be_served_fails_and_says_why()
    {
        using var data = Data();
        using var host = data.Start();
        var uwq = UWQResMgr.Instance;
        var failures = 0;
        // Four ways to fail: an address that is not local, a missing file, a file that is no
        // archive, and a type that cannot be loaded. Each must call its failure callback, or the
        // wait below does not reach four.
        uwq.LoadRes<string>("https://example.invalid/levels.txt", _ => { }, () => failures++);
        uwq.LoadRes<string>(Path.Combine(data.Path, "missing.txt"), _ => { }, () => failures++);
        uwq.LoadRes<AssetArchive>(Path.Combine(data.Path, "note.txt"), _ => { }, () => failures++);
        uwq.LoadRes<Uri>(Path.Combine(data.Path, "note.txt"), _ => { }, () => failures++);
        host.StepUntil(() => failures == 4, 100_000, dt: 0f, what: "four failures");

        Assert.Contains("UWQResMgr: only local files can be requested, not https://example.invalid/levels.txt", host.Errors);
        Assert.Contains(host.Errors, e => e.StartsWith("UWQResMgr: ") && e.Contains("missing.txt"));
        Assert.Contains(host.Errors, e => e.StartsWith("Archive \"note.txt\" is damaged"));
    }
}
