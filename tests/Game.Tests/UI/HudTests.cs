using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>What the match's top bar and clock say: mobility with its refill, and the goal.</summary>
public class HudTests
{
    private static int Figure(Label figure) => int.Parse(figure.Text.Split('/')[0]);

    private static float Points(Image bar, float full) => bar.Rect.Size.X / full * GameDataMgr.MobilityCap;

    [Fact]
    public void In_the_first_match_of_a_run_each_mobility_bar_and_its_figure_agree_on_every_frame_shown()
    {
        using var host = StartMenu.Open();
        var faults = new List<string>();
        var framesSeen = 0;
        host.FrameDone += () =>
        {
            if (host.Engine.Frames.Holds || host.Panel<GamePanel>() is not { Owner.ActiveInHierarchy: true } panel) return;
            framesSeen++;
            var sides = new[]
            {
                ("player", Figure(panel.txtPlayerMobilityNum!), Points(panel.imgPlayerMobility!, panel.playerInitSize.X), GameDataMgr.Instance.playerMobility),
                ("enemy", Figure(panel.txtEnemyMobilityNum!), Points(panel.imgEnemyMobility!, panel.enemyInitSize.X), GameDataMgr.Instance.enemyMobility),
            };
            foreach (var (side, figure, bar, value) in sides)
                if (figure != value || Math.Abs(bar - value) > 0.01f)
                    faults.Add($"frame {host.Engine.Time.Frame}, {side}: figure {figure}, bar {bar:0.##} points, mobility {value}");
        };

        host.Click("btnAdventure");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        // Past the first refills, and the first placements and moves of the computer.
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true }, 120, what: "match");
        host.RunFor(6);

        Assert.True(framesSeen > 300);
        Assert.Empty(faults);
    }

    [Fact]
    public void The_refill_line_fills_over_the_wait_for_the_next_point_and_stays_empty_at_the_cap()
    {
        using var f = new BoardFixture(SceneNames.Tutorial);
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        var data = GameDataMgr.Instance;
        data.playerMobility = 1;
        data.playerMobilityTimer = 0;
        var full = GameDataMgr.Instance.delayTime;
        var widths = new List<float>();

        // Samples over a little more than one wait: the line grows, empties as the point comes, grows again.
        for (var t = 0f; t < full + 0.4f; t += 0.1f)
        {
            f.Host.RunFor(0.1);
            widths.Add(panel.imgPlayerRefill.Rect.Size.X);
        }
        var track = UiFind.Control<Image>(panel.Owner, "imgPlayerRefillBack")!.Rect.Size.X;
        var drops = Enumerable.Range(1, widths.Count - 1).Count(i => widths[i] < widths[i - 1]);
        Assert.True(drops == 1 && widths.Max() > 0.9f * track, string.Join(", ", widths));
        Assert.Equal(2, data.playerMobility);

        data.playerMobility = GameDataMgr.MobilityCap;
        f.Host.RunFor(0.5);
        Assert.Equal(0f, panel.imgPlayerRefill.Rect.Size.X);
        Assert.Equal(GamePanel.MobilityCaption, UiFind.Control<Label>(panel.Owner, "playerMobilityTitle")!.Text);
    }

    [Theory]
    [InlineData(SceneNames.Game, true)]
    [InlineData(SceneNames.Tutorial, false)] // the lesson card says what to do there
    public void A_match_shows_its_goal_and_time_limit_under_the_clock(string scene, bool shown)
    {
        using var f = new BoardFixture(scene);
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        Assert.Equal((shown, "目标：消灭全部敌军 · 限时10分钟"), (panel.txtGoal.Owner.ActiveSelf, panel.txtGoal.Text));
    }
}
