/*
 * Checks where the game settings get their values: from a first start with an empty folder, which
 * writes the file, and from a start over a file written by hand. Each test creates its
 * GameTestHost before it reads GameSettings.Instance, because the host decides which folder the
 * settings file is in. The second test has to plant its file before that.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

public class GameSettingsTests
{
    /// <summary>
    /// The length must match exactly and just ASCII lower-case letters and digits pass, so "Ab"
    /// fails for its capital.
    /// </summary>
    private static bool IsId(string text, int length) =>
        text.Length == length && text.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');

    [Fact]
    public void A_first_run_writes_the_settings_file_with_values_of_the_expected_forms()
    {
        using var host = GameTestHost.Create(scene: null);
        var settings = GameSettings.Instance;
        Assert.True(IsId(settings.AppId, 14));
        Assert.True(IsId(settings.AppKey, 33));
        Assert.True(IsId(settings.Key, 14));
        Assert.StartsWith("https://", settings.CommunityLink);

        var lines = File.ReadAllLines(Path.Combine(host.WritablePath, GameSettings.FileName));
        foreach (var (name, value) in new[] { ("appid", settings.AppId), ("appkey", settings.AppKey), ("key", settings.Key), ("communityLink", settings.CommunityLink) })
            Assert.Contains(name + "=" + value, lines);
    }

    [Fact]
    public void Values_come_from_the_file_and_missing_or_empty_ones_keep_their_defaults()
    {
        var folder = GameTestHost.NewTempFolder();
        Directory.CreateDirectory(folder);
        // Spaces around the equals sign are dropped (appid), and an empty value (appkey) or an
        // absent name (communityLink) falls back to its default. The comment, the line with no
        // equals sign and the unknown name are passed over without an error.
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName),
            "# mine\nappid = myappid0000001\nappkey=\nkey=myplacement001\nnonsense\nother=1\n");
        try
        {
            using var host = GameTestHost.Create(scene: null, writablePath: folder);
            var settings = GameSettings.Instance;
            Assert.Equal(("myappid0000001", GameSettings.DefaultAppKey, "myplacement001", GameSettings.DefaultCommunityLink),
                (settings.AppId, settings.AppKey, settings.Key, settings.CommunityLink));
            Assert.Empty(host.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
