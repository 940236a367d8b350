/*
 * Checks the marker by what is drawn, not by its flags. The test starts the game three times on
 * one folder, so what a launch saves is what the next one finds; in the second launch it plays a
 * tutorial twice, first leaving it and then clearing it, and looks for the ring after each return
 * to the menu.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The pulse around the menu's 教学 button, from a player's first launch until a tutorial was cleared.</summary>
public class TutorialMarkerTests
{
    /// <summary>Whether a drawn frame of the menu shows the marker's ring.</summary>
    private static bool RingDrawn(GameTestHost host)
    {
        // Needs the menu panel to exist. The recording renderer takes the place of the host's own
        // and stays there afterwards.
        var marker = UiFind.Control<TutorialMarker>(host.Panel<BeginPanel>()!.Owner, "tutorialMarker")!;
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        host.Step();
        // The pulse changes the opacity, so alpha is set to zero on both sides and only the hue is
        // compared. The drawn line must still have some alpha, or an invisible ring would count.
        var ring = marker.color with { A = 0 };
        return renderer.TakeFrame().Ops.Any(o => o.Shape is LineShape && o.Color with { A = 0 } == ring && o.Color.A > 0);
    }

    /// <summary>
    /// Starts and ends at the menu, so calls can follow one another.
    /// </summary>
    private static void PlayATutorial(GameTestHost host, bool clear)
    {
        host.Click("btnTrain");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Tutorial && host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 120, what: "tutorial");
        if (clear)
        {
            // With the pieces gone and the recorded time moved to ChecksFrom, the match can reach
            // its settlement at once instead of being played out.
            GameObjectMgr.Instance.ClearPiece();
            SceneTimeMgr.Instance.currentSceneRecordedSeconds = MatchSession.ChecksFrom;
            host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60, what: "the settlement");
        }
        MatchExit.Leave(clear ? MatchExitWay.Settlement : MatchExitWay.Retreat);
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start && host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");
        host.Step(5);
    }

    [Fact]
    public void The_tutorial_button_pulses_on_every_launch_until_a_tutorial_was_cleared_and_never_after()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            using (var first = StartMenu.Open(folder))
                Assert.True(RingDrawn(first));
            using (var second = StartMenu.Open(folder))
            {
                Assert.True(RingDrawn(second));
                PlayATutorial(second, clear: false);
                Assert.True(RingDrawn(second)); // started and left: nothing learnt yet
                PlayATutorial(second, clear: true);
                Assert.False(RingDrawn(second));
            }
            using (var third = StartMenu.Open(folder))
            {
                Assert.False(RingDrawn(third));
                // The stored preference, not just the missing ring, shows that the clearing was
                // kept.
                Assert.Equal(1, third.Engine.Preferences.GetInt(TutorialProgress.PlayedKey));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
