/*
 * Plays from the very first frame through matches and back to the menu while each frame is judged
 * complete, covered or held. NewPlayer creates the host without a scene and attaches a FrameWatch
 * before the game boots, so no frame escapes it. From then on each step the helpers make also runs
 * the watch's Check, which fills Faults, Covers and Held. The tests only steer the game and read
 * those results at the end.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>
/// Every frame a player sees, drawn through a recording renderer from the first one: a finished screen,
/// the loading cover, or (held) the last finished picture again; never a screen still being put together.
/// </summary>
public class ScreenBuildTests
{
    /// <summary>
    /// A drawn frame of the start scene without the cover must show each of these texts; one that
    /// is missing is one fault.
    /// </summary>
    private static readonly string[] MenuButtons = { "冒险", "战争", "教学", "双人对战", "酒馆", "成就", "设置" };

    /// <summary>Watches every frame of a run from its start and notes each one that shows a screen in parts.</summary>
    private sealed class FrameWatch
    {
        private readonly GameTestHost host;
        private readonly RecordingRenderer renderer = new();
        /// <summary>
        /// Tells a held picture from a blank start: an empty frame is acceptable only once
        /// something has been drawn.
        /// </summary>
        private bool drawnBefore;
        private int frame;

        public FrameWatch(GameTestHost host)
        {
            this.host = host;
            host.Renderer = renderer;
            host.FrameDone += Check;
        }

        public List<string> Faults { get; } = new();

        public int Covers { get; private set; }

        public int Held { get; private set; }

        /// <summary>
        /// Judges a frame in three steps: empty, then covered, then complete. If frame 1 is empty
        /// it adds a fault and still raises Held to 1; after any drawn frame, an empty one only
        /// raises Held.
        /// </summary>
        private void Check()
        {
            frame++;
            var drawn = renderer.TakeFrame();
            var where = $"frame {frame} in scene {host.Engine.Scenes.ActiveName}";
            if (drawn.IsEmpty)
            {
                if (!drawnBefore) Faults.Add(where + ": nothing to show yet, and no cover");
                Held++;
                return;
            }
            drawnBefore = true;
            // The cover ends the check early, because the scene beneath it may still be
            // unfinished.
            if (drawn.Shows(LoadingCover.Text))
            {
                Covers++;
                return;
            }
            foreach (var text in Expected(host.Engine.Scenes.ActiveBuildIndex))
                if (!drawn.Shows(text)) Faults.Add($"{where}: no \"{text}\"");
        }

        private static IEnumerable<string> Expected(int scene)
        {
            // One unlocked unit's name stands for the unit list. With none unlocked the sequence
            // is empty, and only the fixed captions are required.
            var units = GameDataMgr.Instance.closeCombatList.Where(r => r.isUnlock).Select(r => r.f_name).Take(1);
            return scene switch
            {
                SceneIndex.Start => MenuButtons,
                SceneIndex.Game or SceneIndex.Tutorial => new[] { "我方", "敌方", GamePanel.MobilityCaption }.Concat(units),
                SceneIndex.TwoPlayer => new[] { "玩家1", "玩家2" }.Concat(units),
                _ => Array.Empty<string>(),
            };
        }
    }

    /// <summary>
    /// The order matters: with a scene given to Create, or the watch attached after Enter, the
    /// first frames would go unchecked. The caller has to dispose the host.
    /// </summary>
    private static (GameTestHost host, FrameWatch watch) NewPlayer()
    {
        var host = GameTestHost.Create(scene: null);
        var watch = new FrameWatch(host);
        GameBoot.Enter(host.Engine);
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");
        host.Step(40);
        return (host, watch);
    }

    private static void StartLevel(GameTestHost host, string listButton)
    {
        host.Click(listButton);
        // The level list needs a few frames to open before its items can be clicked.
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true, roleItems.Count: > 0 }, 120, what: "match");
        MenuTests.WaitForOpeningEnemies(host);
        host.Step(30);
    }

    private static void LeaveFor(GameTestHost host, MatchExitWay way)
    {
        // Calls the exit directly, without the retreat question, so the caller's way alone decides
        // how the match ends.
        MatchExit.Leave(way);
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start && host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu again");
        host.Step(30);
    }

    [Fact]
    public void From_the_first_frame_through_a_match_and_back_every_frame_is_a_finished_screen_the_cover_or_held()
    {
        var (host, watch) = NewPlayer();
        using var _ = host;

        StartLevel(host, "btnAdventure");
        LeaveFor(host, MatchExitWay.Retreat);
        // The second round starts from a menu reached by leaving a match, not by booting, and
        // takes its level from the other list.
        StartLevel(host, "btnTrain");
        LeaveFor(host, MatchExitWay.Retreat);

        // A watch that saw no frames would have no faults either; the two counts below prove that
        // covered and held frames did pass through it.
        Assert.Empty(watch.Faults);
        // The first frames had no finished picture to hold: the cover stood in.
        Assert.True(watch.Covers > 0);
        Assert.True(watch.Held > 0);
    }

    [Fact]
    public void The_two_player_game_opens_and_closes_without_a_frame_in_parts()
    {
        var (host, watch) = NewPlayer();
        using var _ = host;

        host.Click("btnPVP");
        host.Step(5);
        // The two-player game asks for its gold first, so the amount is typed before the entry is
        // confirmed.
        host.Type("inputCoin", "300");
        host.Click("btnSure");
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true, roleItems.Count: > 0 }, 120, what: "two-player game");
        host.Step(30);
        LeaveFor(host, MatchExitWay.TwoPlayerRetreat);

        Assert.Empty(watch.Faults);
    }
}
