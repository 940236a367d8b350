/*
 * Exercises the engine's resource loader against a real folder on disk. WithFiles starts an engine
 * and fills its resource folder with a template, a sound and a text file, and each test then goes
 * through Assets.Resources. Paths are written without an extension, so the kind asked for decides
 * which file can answer. Refusals and misses return null and leave one error in the captured log,
 * which the tests compare word for word.
 */
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

public class ResourceFolderTests
{
    private static EngineFixture WithFiles()
    {
        var f = new EngineFixture();
        var root = Path.Combine(f.Folder, ResourceFolder.FolderName);
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        Directory.CreateDirectory(Path.Combine(root, "Sound"));
        File.WriteAllText(Path.Combine(root, "UI", "box.tpl"), """{ "name": "box" }""");
        // 80 mono samples at 8000 per second last 80 / 8000 = 0.01 seconds, the length checked
        // after loading.
        File.WriteAllBytes(Path.Combine(root, "Sound", "beep.wav"), WavCodec.Encode(new AudioClip("beep", 8000, 1, new short[80])));
        File.WriteAllText(Path.Combine(root, "notes.txt"), "a note");
        return f;
    }

    [Fact]
    public void Files_are_found_by_the_kind_asked_for_and_kept_until_unloaded()
    {
        using var f = WithFiles();
        var res = f.Engine.Assets.Resources;
        var box = res.Load<IObjectTemplate>("UI/box");
        Assert.Equal("box", box!.Name);
        Assert.Same(box, res.Load<IObjectTemplate>("UI/box"));
        Assert.Equal(0.01f, res.Load<AudioClip>("Sound/beep")!.Length);
        Assert.Equal("a note", res.Load("notes", typeof(object)));

        // The test still holds box here, yet the next load gives a new object: a caller's
        // reference does not keep an entry in the cache.
        res.UnloadUnused();
        Assert.NotSame(box, res.Load<IObjectTemplate>("UI/box"));
        Assert.Empty(f.Engine.CapturedLog.Entries);
    }

    [Fact]
    public void An_asset_registered_in_code_comes_before_a_file()
    {
        using var f = WithFiles();
        var code = new CodeTemplate("made in code", _ => { });
        f.Engine.Assets.Resources.Register("UI/box", code);
        Assert.Same(code, f.Engine.Assets.Resources.Load<IObjectTemplate>("UI/box"));
    }

    /// <summary>
    /// "UI//box" and the empty path do not climb out of the folder, but they are refused as well,
    /// because only plain segments joined by '/' pass.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("UI//box")]
    [InlineData("UI\\box")]
    [InlineData("")]
    public void A_path_that_leaves_the_folder_is_refused(string path)
    {
        using var f = WithFiles();
        Assert.Null(f.Engine.Assets.Resources.Load<string>(path));
        Assert.Equal($"Resource path \"{path}\" is not a plain relative path", Assert.Single(f.Engine.CapturedLog.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_missing_resource_is_logged_and_an_asynchronous_one_arrives_next_frame()
    {
        using var f = WithFiles();
        var res = f.Engine.Assets.Resources;
        // The file UI/box.tpl exists, but it is no sound, so asking for an AudioClip counts as not
        // found.
        Assert.Null(res.Load<AudioClip>("UI/box"));
        Assert.Equal("Resource not found: \"UI/box\" (AudioClip)", Assert.Single(f.Engine.CapturedLog.Messages(LogLevel.Error)));

        var op = res.LoadAsync("Sound/beep", typeof(AudioClip));
        Assert.False(op.IsDone);
        f.Step();
        Assert.IsType<AudioClip>(op.Result);
    }
}
