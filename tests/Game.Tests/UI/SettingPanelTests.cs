/*
 * Works the settings panel as a player would, through its music and sound switches, close button
 * and community link, and checks what reaches the audio manager, the log and the next run. Open
 * starts a host in the given scene and shows the panel on the top layer, with frames before and
 * after for loading. Tests that need stored state pass it a temporary folder, write any settings
 * file there before the host starts, and delete the folder only after the host is disposed.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Core;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class SettingPanelTests
{
    /// <summary>
    /// Without a folder the host picks its own writable path; passing the same folder twice is how
    /// a test plays a restart.
    /// </summary>
    private static GameTestHost Open(string scene, string? folder = null)
    {
        var host = GameTestHost.Create(scene: scene, writablePath: folder);
        host.Step(5);
        host.ShowPanel<SettingPanel>(E_UILayer.Top);
        host.Step(5);
        return host;
    }

    /// <summary>
    /// The start scene has its own track, while the match and the tutorial share one.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Start, "rememberMe")]
    [InlineData(SceneNames.Game, "Crossroads")]
    [InlineData(SceneNames.Tutorial, "Crossroads")]
    public void Music_off_stops_the_track_and_on_plays_the_scene_s_track(string scene, string track)
    {
        using var host = Open(scene);
        var music = MusicMgr.Instance;
        host.Click("togMusic");
        host.Step(3);
        // No music source at all and a source that has stopped both count as off.
        Assert.False(music.bkMusic?.IsPlaying ?? false);
        // PlayedMusic keeps the whole history, so the count taken here lets the later check skip
        // the tracks started before the switch came back on.
        var before = host.PlayedMusic.Count();

        host.Click("togMusic");
        host.Step(3);
        Assert.Equal(new[] { track }, host.PlayedMusic.Skip(before));
        Assert.True(music.bkMusic!.IsPlaying);
        Assert.Empty(host.PlayedSounds); // the toggles click silently
    }

    [Fact]
    public void Music_and_sound_turned_off_stay_off_after_a_restart_and_in_the_next_match()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // The inner block disposes the first host before the second opens on the same folder,
            // which makes this a restart and not two games at once.
            using (var first = Open(SceneNames.Start, folder))
            {
                first.Click("togMusic");
                first.Click("togSound");
                first.Step(3);
            }

            using var host = StartMenu.Open(folder);
            // The history must be empty, not merely the music silent: the track may not even start
            // and then be stopped.
            Assert.Empty(host.PlayedMusic);
            Assert.Equal(0f, MusicMgr.Instance.soundValue);
            host.ShowPanel<SettingPanel>(E_UILayer.Top);
            // The switches must show the stored choice as well, or the next click would turn the
            // wrong way.
            Assert.Equal((false, false), (host.Panel<SettingPanel>()!.GetControl<Platform.UI.Toggle>("togMusic")!.IsOn,
                host.Panel<SettingPanel>()!.GetControl<Platform.UI.Toggle>("togSound")!.IsOn));
            UIMgr.Instance.HidePanel<SettingPanel>();

            LevelShortcut.Begin(host.Engine, "冒险关卡1");
            host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Game, 60, what: "the match");
            host.Step(30);
            Assert.Empty(host.PlayedMusic);
            Assert.All(MusicMgr.Instance.soundList, s => Assert.Equal(0f, s.Volume));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The earlier volume is not remembered: 0.2 and 1 both go to 0 and come back as 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void Sound_off_then_on_is_half_volume_whatever_it_was(float start)
    {
        using var host = Open(SceneNames.Start);
        MusicMgr.Instance.ChangeSoundValue(start);
        host.Click("togSound");
        Assert.Equal(0f, MusicMgr.Instance.soundValue);
        host.Click("togSound");
        Assert.Equal(0.5f, MusicMgr.Instance.soundValue);
    }

    [Fact]
    public void Close_plays_the_back_sound_and_hides_the_panel()
    {
        using var host = Open(SceneNames.Start);
        host.Click("btnClose");
        host.Step(3);
        Assert.Contains(UiSounds.Back, host.PlayedSounds);
        // The panel can still be found after closing, since it is hidden and not destroyed.
        Assert.False(host.Panel<SettingPanel>()!.Owner.ActiveSelf);
    }

    [Fact]
    public void Join_opens_the_community_link_of_the_settings_file()
    {
        var folder = GameTestHost.NewTempFolder();
        // Makes sure the folder exists before the settings file is written; the call does nothing
        // if it is already there.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "communityLink=https://example.org/our-group\n");
        try
        {
            using var host = Open(SceneNames.Start, folder);
            var opened = new List<string>();
            // Replaces the real opener, so no browser starts, and returns true to report the link
            // as opened.
            host.Engine.WebLinks.Launcher = url =>
            {
                opened.Add(url);
                return true;
            };
            host.Click("btnJoin");
            Assert.Equal(new[] { "https://example.org/our-group" }, opened);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Pairs a settings value with the warning it must cause. The default link is well formed and
    /// fails only because this run has no opener; the second value has no scheme, and the third has
    /// one that is not for the web.
    /// </summary>
    public static TheoryData<string, string> CommunityLinks => new()
    {
        { GameSettings.DefaultCommunityLink, "Cannot open the community link: no URL opener in this run" },
        { "k3y0123456789abcdefghijklmnopqrstu", "the community link is not a web link" }, // a key pasted on the wrong line
        { "file:///home/player/.ssh/id_rsa", "the community link is not a web link" },
    };

    [Theory]
    [MemberData(nameof(CommunityLinks))]
    public void Join_says_why_the_link_cannot_be_opened_and_never_repeats_the_settings_value(string link, string line)
    {
        var folder = GameTestHost.NewTempFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "communityLink=" + link + "\n");
        try
        {
            using var host = Open(SceneNames.Start, folder);
            host.Click("btnJoin");
            // Exactly one warning may mention the community link, so a repeated message fails too.
            Assert.Equal(line, Assert.Single(host.Warnings, w => w.Contains("community link")));
            // The player is told too, not only the log.
            host.Step(3);
            // The toast is the same for all three values; only the log tells the reasons apart.
            Assert.Equal(SettingPanel.NoLinkOpenerTip, host.Panel<ToastPanel>()?.txtToast?.Text);
            // No sound device in a headless run: the card says so under the switches.
            Assert.True(host.Panel<SettingPanel>()!.GetControl<Platform.UI.Label>("txtNoSound")!.Owner.ActiveInHierarchy);
            // The console and the log file get the same lines as the capture.
            Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains(link));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Settings_opened_from_the_level_list_cover_it_though_they_were_made_before_it_on_its_layer()
    {
        using var host = StartMenu.Open();
        // The panel is made first and then closed, so the level list opened next is the newer one
        // on that layer. Without being brought to the front, the settings would reappear beneath
        // it.
        host.ShowPanel<SettingPanel>(E_UILayer.Middle); // as a match's settings button first makes them
        host.Click("btnClose");
        host.Click("btnAdventure");
        host.Step(5);

        host.Click("btnSetting");
        host.Step(2);
        var objects = host.Engine.Objects;
        // Reachable finds only a control that a tap would hit, so the pair proves that the
        // settings lie over the list and not just that both are open.
        Assert.NotNull(Platform.UI.UiFind.Reachable(objects, "togMusic"));
        Assert.Null(Platform.UI.UiFind.Reachable(objects, "btnChoose"));
    }
}
