using System.Runtime.Versioning;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

/// <summary>
/// A file of the player's that is there but cannot be read (no regular file, far too large, an I/O
/// error) is logged once and played on its defaults, and left exactly as it is: not kept aside as
/// refused, not written over in that run. Nothing planted hangs the start.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnreadableFilesTests : InTempFolder
{
    private const long Rich = 16777215;

    private const string GoldSave = "Data/playerData.quon";

    public static TheoryData<string, string> Planted
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var file in new[] { GoldSave, "settings.txt", "preferences.txt" })
                foreach (var kind in PlantedFiles.Kinds) cases.Add(file, kind);
            // Unreadable for other reasons than its kind: the save stays for a later run to read.
            cases.Add(GoldSave, "a link to itself");
            cases.Add(GoldSave, "a file whose reads fail");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_file_that_cannot_be_read_is_logged_played_on_defaults_and_left_as_it_is(string file, string kind)
    {
        using (var first = GameTestHost.Create(writablePath: folder))
        {
            first.StepUntil(() => GameDataMgr.Instance.isDataRead, 600, what: "the first run's load step");
            GameDataMgr.Instance.playCoin = Rich;
            GameDataMgr.Instance.SavePlayerCoin();
        }
        var path = Path.Combine(folder, file);
        File.Delete(path);
        PlantedFiles.Plant(kind, path);
        var before = PlantedFiles.Describe(path);
        List<string> errors = [], warnings = [];
        long gold = 0;

        PlantedFiles.WithoutHanging(() =>
        {
            using var host = GameTestHost.Create(writablePath: folder, rethrowFaults: false);
            host.StepUntil(() => GameDataMgr.Instance.isDataRead, 600, what: "the load step");
            gold = GameDataMgr.Instance.playCoin;
            host.Engine.NotifyPause(true); // saves the gold
            host.Engine.Preferences.Save();
            errors = host.Errors.ToList();
            warnings = host.Warnings.ToList();
        });

        Assert.Equal(before, PlantedFiles.Describe(path));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*.bad*", SearchOption.AllDirectories));
        var (line, leftAsIs) = file switch
        {
            GoldSave => ("加载失败: " + path + "\n", null),
            "settings.txt" => ("设置文件settings.txt读取失败: ", null),
            _ => ("Preferences could not be read from " + path + ": ", "Preferences not saved to " + path + ": "),
        };
        Assert.StartsWith(line, errors[0]);
        // A save left as it was is not written, and the player is told so.
        if (file == GoldSave) Assert.Equal(["保存失败: " + path + "\n" + SaveFailure.LeftAsFound], errors.Skip(1));
        else Assert.Single(errors);
        if (leftAsIs != null) Assert.Contains(warnings, w => w.StartsWith(leftAsIs, StringComparison.Ordinal));
        Assert.Equal(file == GoldSave ? 100 : Rich, gold);
    }
}
