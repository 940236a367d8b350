/*
 * Brings each screen into the state to be measured, draws one frame through a recording renderer
 * and lists the texts whose contrast is too low. Frame supplies the picture, Illegible does the
 * filtering, and AllLegible adds a minimum number of texts for whole screens. Where only part of a
 * screen matters, as with the tavern's cards and tabs, the test passes an area and makes its own
 * check that texts were found in it. The board test places words and figures directly through the
 * effects and a bullet instead of waiting for a fight.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>
/// Every text drawn on the menu, the match and the two-player game has at least 4.5:1 contrast against
/// the colours painted behind it, measured on frames drawn through a recording renderer.
/// </summary>
public class ContrastTests
{
    /// <summary>The next frame as drawn; held frames are skipped.</summary>
    private static RecordedFrame Frame(GameTestHost host)
    {
        // A new renderer for each call, so the frame returned was drawn after the call and not
        // left over from an earlier state.
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        // Steps until something was drawn and gives up after 60 tries. Time moves on with each
        // step, so short-lived texts must last long enough to be caught.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var frame = renderer.TakeFrame();
            if (!frame.IsEmpty) return frame;
        }
        // Throws instead of returning an empty frame, in which no text could fail the contrast
        // check.
        throw new InvalidOperationException("every frame was held");
    }

    /// <summary>The texts under 4.5:1, with their contrast; those outside the area are left out when one is given.</summary>
    private static List<string> Illegible(RecordedFrame frame, ScreenArea? within = null) =>
        frame.TextContrasts()
            .Where(t => within is not { } a || a.Contains(t.Text.Position + new Vector2(1, 1)))
            .Where(t => t.Contrast < RecordedFrame.LegibleContrast)
            .Select(t => $"\"{t.Text.Text}\" {t.Contrast:0.00}:1")
            .ToList();

    /// <summary>
    /// The minimum keeps a blank or half-built screen from passing, since a frame without texts has
    /// no illegible ones either.
    /// </summary>
    private static void AllLegible(RecordedFrame frame, string screen, int atLeast)
    {
        Assert.True(frame.TextContrasts().Count() >= atLeast, $"{screen}: only {frame.TextContrasts().Count()} texts measured");
        // Compared with an empty list and not just counted, so a failure prints the texts and
        // their ratios.
        Assert.Equal(new List<string>(), Illegible(frame));
    }

    [Fact]
    public void The_menu_of_a_first_launch()
    {
        using var host = StartMenu.Open();
        AllLegible(Frame(host), "menu", atLeast: 10);
    }

    [Fact]
    public void The_match_with_a_notice_and_with_a_unit_detail_card()
    {
        using var host = StartMenu.Open();
        host.Click("btnAdventure");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true, roleItems.Count: > 0 }, 120, what: "match");
        MenuTests.WaitForOpeningEnemies(host);
        host.RunFor(2);
        var board = ChessBoard.chessBoard!;
        // The first empty cell with j equal to 8, looked up because the opening enemies stand on
        // the board by now.
        var free = Enumerable.Range(0, 9).Select(i => (i, j: 8)).First(c => board.GetPiece(board.CellPosition(c.i, c.j)) == null);
        // No card has been chosen, so the tap places nothing and brings up the notice that is to
        // be measured.
        host.TapCell(free.i, free.j);
        Assert.True(host.Panel<GamePanel>()!.txtTipCoin.Owner.ActiveSelf);

        AllLegible(Frame(host), "match with a notice", atLeast: 20);

        var card = host.Panel<GamePanel>()!.roleItems[0];
        // The pointer only rests on the card, without a click; after a second the detail card must
        // be open.
        host.Driver.MoveTo(card.GetComponent<UiRect>()!.Area.Center);
        host.RunFor(1);
        Assert.True(host.Panel<UnitDetailPanel>() is { Owner.ActiveSelf: true });
        AllLegible(Frame(host), "match with a detail card", atLeast: 20);
    }

    [Fact]
    public void The_two_player_game_in_both_turns_at_a_time_up_and_in_the_last_minute()
    {
        using var host = StartMenu.Open();
        host.Click("btnPVP");
        host.Step(5);
        host.Type("inputCoin", "300");
        host.Click("btnSure");
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true, roleItems.Count: > 0 }, 120, what: "two-player game");
        var panel = host.Panel<PvpPanel>()!;

        AllLegible(Frame(host), "player 1's turn", atLeast: 15);
        // Nothing is played, so the turn passes to player 2 only because player 1's time runs out.
        // That puts the time-up state in the next picture.
        host.StepUntil(() => GameDataMgr.Instance.PlayerRound == 2, 20 * 60, what: "player 2's turn");
        AllLegible(Frame(host), "time up, player 2's turn", atLeast: 15);
        // Puts the clock below sixty seconds directly, to spare the test a whole game; the time
        // run afterwards lets the panel take it up.
        TwoPlayerClock.Instance.remainingGameTime = 50;
        host.RunFor(1.5);
        AllLegible(Frame(host), "the last minute", atLeast: 15);
    }

    [Fact]
    public void The_unit_cards_of_the_tavern()
    {
        using var host = StartMenu.Open();
        host.Click("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>() is { roleItems.Count: > 1 }, 30, what: "the tavern's cards");
        // One frame serves all the cards, so they are measured in the same state.
        var frame = Frame(host);

        var cards = host.Panel<TavernPanel>()!.roleItems.Select(i => i.GetComponent<UiRect>()!.Area).ToList();
        Assert.All(cards, area => Assert.Equal(new List<string>(), Illegible(frame, area)));
        // Without this the check above could pass on cards in which no text was found at all.
        Assert.Contains(cards, area => frame.TextContrasts().Any(t => area.Contains(t.Text.Position)));
    }

    [Fact]
    public void The_words_and_figures_over_the_board_on_slimes_and_on_both_shades_of_cells()
    {
        using var f = new BoardFixture(SceneNames.Game);
        var board = f.Board;
        var slime = f.Put(4, 4);
        f.Put(4, 5, PieceFaction.Enemy);
        var effects = board.effects!;
        // On a green slime, on a light cell and on a dark one.
        effects.Hit(slime.Owner.Position, surrounded: false);
        // Two neighbouring cells, so the same word is measured once on each shade.
        effects.Miss(board.CellPosition(1, 1));
        effects.Miss(board.CellPosition(2, 1));
        // A surrounded hit shows "-4" where the plain one above shows "-1", so both figures are in
        // the picture.
        effects.Hit(board.CellPosition(6, 6), surrounded: true);
        // Taken from the pool and set up by hand, with no target and a tiny speed, so that its
        // skill text stays over the slime.
        var shot = PoolMgr.Instance.GetObj(Bullet.TemplateFor(1))!.GetComponent<Bullet>()!;
        shot.Owner.Position = slime.Owner.Position + new Vector3(0, -0.2f, 0);
        shot.side = PieceFaction.Player;
        shot.ChangeSkillText("突刺", "green");
        shot.targetPiece = null;
        shot.moveDir = new Vector3(0, -5, 0);
        shot.speed = 0.001f; // hangs in the air for the picture

        var frame = Frame(f.Host);
        // Each text must really be in the frame; one that was missing would otherwise count as
        // legible.
        foreach (var text in new[] { "-1", "-4", BoardEffects.MissText, "突刺" }) Assert.True(frame.Shows(text), text);
        Assert.Equal(new List<string>(), Illegible(frame));
        // At least 14 px at the default window, half the layout's size.
        Assert.All(frame.Texts.Where(t => t.Text is "-1" or "突刺" || t.Text == BoardEffects.MissText), t => Assert.True(t.Size >= 28, $"{t.Text}: {t.Size}"));
    }

    // The chosen tab and the others are painted differently: each tab is measured chosen and not.
    [Theory]
    [InlineData("togCloseCombat")]
    [InlineData("togArcher")]
    [InlineData("togWizard")]
    public void The_tabs_of_the_tavern_chosen_and_not(string tab)
    {
        using var host = StartMenu.Open();
        host.Click("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>() is { roleItems.Count: > 0 }, 30, what: "the tavern");
        host.Click(tab);
        host.Step(2);
        // The area of the tabs' common parent, so the measurement covers the whole row whichever
        // tab was clicked.
        var tabs = host.Panel<TavernPanel>()!.togCloseCombat.Owner.Parent!.GetComponent<UiRect>()!.Area;
        var frame = Frame(host);

        // Exactly three texts, one for each tab. The position is moved by one pixel each way, as
        // in Illegible, so that both pick the same texts.
        Assert.Equal(3, frame.TextContrasts().Count(t => tabs.Contains(t.Text.Position + new Vector2(1, 1))));
        Assert.Equal(new List<string>(), Illegible(frame, tabs));
    }
}
