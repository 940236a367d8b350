/*
 * Drives the two-player scene through a test host, from the gold entry at the start menu to the
 * settlement panel. Tests of the entry go through OpenEntry; tests of a running match call Game,
 * which builds a board fixture and shows PvpPanel directly. Time passes only as the host steps
 * frames, so each test sets up state, steps until a condition or for some seconds, then reads the
 * panel. The shared singletons GameDataMgr, GameObjectMgr and TwoPlayerClock carry gold, turn,
 * chosen unit and remaining time, and tests write to them directly to reach a state quickly.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The gold entry, the two turn clocks and the game clock of the two-player game.</summary>
public class TwoPlayerTests
{
    /// <summary>
    /// Needs a host that stands at the start menu. The five frames give the click time to bring the
    /// panel up before it is looked for.
    /// </summary>
    private static InputPanel OpenEntry(GameTestHost host)
    {
        host.Click("btnPVP");
        host.Step(5);
        return host.Panel<InputPanel>()!;
    }

    [Fact]
    public void Entering_300_gives_both_players_300_in_the_two_player_scene()
    {
        using var host = StartMenu.Open();
        OpenEntry(host);
        host.Type("inputCoin", "300");
        host.Click("btnSure");
        // The panel has to exist and be active, because a hidden panel can still be found through
        // the host.
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true }, 120, what: "two-player panel");

        var panel = host.Panel<PvpPanel>()!;
        Assert.Equal(2, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal((300, 300), (GameDataMgr.Instance.player1Coin, GameDataMgr.Instance.player2Coin));
        Assert.Equal(("300", "300"), (panel.txtplayer1CoinNum.Text, panel.txtplayer2CoinNum.Text));
        // The entry and the menu are expected to stay findable but inactive; if either were gone,
        // the lookup would give null and the test would fail here.
        Assert.False(host.Panel<InputPanel>()!.Owner.ActiveSelf);
        Assert.False(host.Panel<BeginPanel>()!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Three reasons for refusal, told apart by the entry: nothing but blanks, not written as a
    /// whole number, and whole but out of range. 2147483648 is one more than an int holds, yet it
    /// must count as out of range and not as badly written, so overflow needs its own path in the
    /// check.
    /// </summary>
    [Theory]
    [InlineData("", InputPanel.EmptyKey)]
    [InlineData("   ", InputPanel.EmptyKey)]
    [InlineData("abc", InputPanel.NotWholeKey)]
    [InlineData("12.5", InputPanel.NotWholeKey)]
    [InlineData("3e2", InputPanel.NotWholeKey)]
    [InlineData("0", InputPanel.RangeKey)]
    [InlineData("-5", InputPanel.RangeKey)]
    [InlineData("2147483648", InputPanel.RangeKey)]
    [InlineData("99999999999", InputPanel.RangeKey)]
    public void A_refused_entry_says_why_and_starts_nothing(string entry, string tip)
    {
        using var host = StartMenu.Open();
        var panel = OpenEntry(host);
        // The value 7 matches no entry in the cases, so a refused entry that still wrote gold
        // would show up below.
        GameDataMgr.Instance.player1Coin = GameDataMgr.Instance.player2Coin = 7;
        // The empty case leaves the field untouched, as a freshly opened entry is already empty.
        if (entry.Length > 0) host.Type("inputCoin", entry);
        host.Click("btnSure");
        host.Step(30);

        Assert.Equal((GameText.Get(tip), true), (panel.txtTips.Text, panel.txtTips.Owner.ActiveSelf));
        Assert.True(panel.Owner.ActiveSelf);
        // The refused text stays in the field, blanks included, so that the player can correct it.
        Assert.Equal(entry, panel.inputCoin.Text);
        Assert.True(host.Panel<BeginPanel>()!.Owner.ActiveSelf);
        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal((7, 7), (GameDataMgr.Instance.player1Coin, GameDataMgr.Instance.player2Coin));
    }

    /// <summary>
    /// CheckCoin gives null for an accepted entry and the number through its out parameter. Outer
    /// blanks, a plus sign and full-width digits are allowed, even mixed with ordinary ones as in
    /// the last case.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData(" 300 ", 300)]
    [InlineData("+40", 40)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("１２３", 123)]        // a Chinese keyboard's full-width digits
    [InlineData(" ３0０ ", 300)]
    public void Whole_numbers_from_1_to_the_largest_32_bit_one_are_taken(string entry, int coin)
    {
        Assert.Null(InputPanel.CheckCoin(entry, out var parsed));
        Assert.Equal(coin, parsed);
    }

    [Fact]
    public void The_gold_entry_opens_empty_each_time()
    {
        using var host = GameTestHost.Create();
        var panel = host.ShowPanel<InputPanel>();
        panel.inputCoin!.Text = "５";
        UIMgr.Instance.HidePanel<InputPanel>();
        host.Step(2);
        // The text is read from the panel that the second show returns, so the check holds whether
        // the panel is reused or built again.
        Assert.Equal("", host.ShowPanel<InputPanel>().inputCoin!.Text);
    }

    /// <summary>
    /// The caller owns the fixture and must dispose it, which is why each test that calls this
    /// begins with a using on f.
    /// </summary>
    private static (BoardFixture f, PvpPanel panel) Game()
    {
        var f = new BoardFixture(SceneNames.TwoPlayer);
        return (f, f.Host.ShowPanel<PvpPanel>(E_UILayer.Bottom));
    }

    private static string Shown(PlayerCountdown p) => p.countdownText!.Text;

    [Fact]
    public void The_number_keys_choose_for_the_player_to_act_and_a_new_turn_starts_with_nothing_chosen()
    {
        var (f, panel) = Game();
        using var _ = f;
        UnitBarKeys.Begin(f.Host.Engine);
        var role = BoardFixture.Role(id: "1_11");
        role.isUnlock = true;
        GameDataMgr.Instance.closeCombatList.Add(role);
        panel.ChangeType(E_RoleType.CloseCombat);
        // The cards are awaited before anything is read from them, which also keeps the check
        // below from passing on an empty list.
        f.Host.StepUntil(() => panel.roleItems.Count > 0, 30, what: "the unit bar");
        // Only nine cards can have a digit from 1 to 9; k counts from zero, so the first card must
        // show "1".
        Assert.All(panel.roleItems.Take(9).Select((item, k) => (item, k)), e => Assert.Equal((true, (e.k + 1).ToString()), (e.item.txtKey!.Owner.ActiveSelf, e.item.txtKey.Text)));

        f.Host.PressKey(Key.D1);
        Assert.Same(panel.roleItems[0], RoleItem.Chosen);
        // Ends player 1's turn without a placement. The choice lives in two places, the chosen
        // card and the unit to be placed, and both must be cleared or player 2 would start with
        // player 1's unit.
        panel.Player1EndOfDrop();
        f.Host.Step(2);
        Assert.Equal(2, GameDataMgr.Instance.PlayerRound);
        Assert.Null(RoleItem.Chosen);
        Assert.Null(GameObjectMgr.Instance.playerRoleInfo);
    }

    [Fact]
    public void Without_a_move_player_1_counts_15_down_to_1_then_the_turn_passes_to_player_2()
    {
        var (f, panel) = Game();
        using var _ = f;
        // Seeded before the first step so that the starting "15" is recorded even if the text
        // changes on the next frame.
        var seen = new List<string> { Shown(panel.player1) };
        Assert.Equal(1, GameDataMgr.Instance.PlayerRound);
        Assert.True(panel.txtTips1.Owner.ActiveSelf);

        // Each new text is recorded before the turn is tested, so the text of the very frame in
        // which the turn passes is still caught. The limit is 20 seconds of 60 frames, against a
        // turn of 15.
        f.Host.StepUntil(() =>
        {
            if (Shown(panel.player1) != seen[^1]) seen.Add(Shown(panel.player1));
            return GameDataMgr.Instance.PlayerRound == 2;
        }, 20 * 60, what: "player 2's turn");

        // The countdown goes from "1" straight to the time-up text; a "0" would break the
        // comparison.
        var expected = Enumerable.Range(1, 15).Reverse().Select(n => n.ToString()).Append("时间到!");
        Assert.Equal(expected, seen);
        Assert.Equal("15", Shown(panel.player2));
        Assert.True(panel.player2.isCounting);
        Assert.False(panel.player1.isCounting);
        Assert.Equal((false, true), (panel.txtTips1.Owner.ActiveSelf, panel.txtTips2.Owner.ActiveSelf));
        // Half a second past player 2's fifteen: the turn is back with player 1 while player 2's
        // notice is still showing.
        f.Host.RunFor(15.5);
        Assert.Equal((1, "时间到!"), (GameDataMgr.Instance.PlayerRound, Shown(panel.player2)));
    }

    [Fact]
    public void A_placement_with_9_seconds_left_freezes_player_1_at_9_plays_the_sound_and_starts_player_2()
    {
        var (f, panel) = Game();
        using var _ = f;
        // 10 gold less the unit's cost of 4 gives the "6" expected below.
        GameDataMgr.Instance.player1Coin = 10;
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 4);
        f.Host.StepUntil(() => Shown(panel.player1) == "9", 10 * 60, what: "9 s left");

        f.Host.TapCell(4, 4);
        f.Host.StepUntil(() => GameObjectMgr.Instance.player1List.Count == 1, 30, what: "the placed unit");
        // Three seconds take player 2 from 15 to 12, while player 1 must keep the 9 that stood at
        // the placement.
        f.Host.RunFor(3);

        Assert.Equal(("9", "12"), (Shown(panel.player1), Shown(panel.player2)));
        Assert.Equal(2, GameDataMgr.Instance.PlayerRound);
        Assert.Equal("6", panel.txtplayer1CoinNum.Text);
        Assert.Contains(ChessPiece.PlaceSound, f.Host.PlayedSounds);
    }

    [Fact]
    public void The_cards_take_the_colour_of_the_player_to_act_and_the_waiting_players_clock_is_dimmed()
    {
        var (f, panel) = Game();
        using var _ = f;
        GameDataMgr.Instance.closeCombatList.Add(BoardFixture.Role(id: "1_11"));
        GameDataMgr.Instance.closeCombatList[0].isUnlock = true;
        panel.ChangeType(E_RoleType.CloseCombat);
        f.Host.StepUntil(() => panel.roleItems.Count == 1, 30, what: "the unit bar");
        // Looks reads this same card object in both turns, so the card has to be recoloured in
        // place when the turn passes.
        var card = panel.roleItems[0];

        (Color frame, string picture, Color mine, Color theirs) Looks(PlayerCountdown me, PlayerCountdown other) =>
            (card.imgBK.Color, card.imgIcon.Sprite!.Name, me.countdownText!.Color, other.countdownText!.Color);

        var first = Looks(panel.player1, panel.player2);
        Assert.Equal(SidePalette.Body(PieceFaction.Player1), first.frame);
        Assert.Equal(RoleIcon.Name("slime_1_1", PieceFaction.Player1), first.picture);
        Assert.Equal(panel.waitingColor, first.theirs);
        Assert.NotEqual(panel.waitingColor, first.mine);

        panel.Player1EndOfDrop();
        f.Host.Step();

        var second = Looks(panel.player2, panel.player1);
        Assert.Equal(SidePalette.Body(PieceFaction.Player2), second.frame);
        Assert.Equal(RoleIcon.Name("slime_1_1", PieceFaction.Player2), second.picture);
        // The clock of the player to act has one colour whoever that is, and the dimmed colour
        // moves to the other clock.
        Assert.Equal((first.mine, panel.waitingColor), (second.mine, second.theirs));
        Assert.True(panel.txtTips2.Owner.ActiveSelf);
    }

    [Fact]
    public void Time_up_shows_for_a_moment_and_is_gone_while_the_other_player_plays()
    {
        var (f, panel) = Game();
        using var _ = f;
        f.Host.StepUntil(() => GameDataMgr.Instance.PlayerRound == 2, 20 * 60, what: "player 2's turn");
        Assert.Equal(GameText.Get(panel.finishText), Shown(panel.player1));

        // Just past the notice: player 1's clock is back at a full, dimmed 15, and player 2's has
        // already lost a second.
        f.Host.RunFor(PvpPanel.NoticeSeconds + 0.1);

        Assert.Equal(2, GameDataMgr.Instance.PlayerRound);
        Assert.Equal(("15", panel.waitingColor), (Shown(panel.player1), panel.player1.countdownText!.Color));
        Assert.Equal("14", Shown(panel.player2));
    }

    [Fact]
    public void The_game_clock_runs_from_10_minutes_turns_red_in_the_last_minute_and_ends_the_game()
    {
        var (f, panel) = Game();
        using var _ = f;
        // Both colours are taken before the clock runs, as the reference for the calm state.
        var white = panel.txtTime.Color;
        var backing = panel.clockBack.Color;
        Assert.Equal("10分0秒", panel.txtTime.Text);
        // Gives player 1 the larger number of units, which the settlement at the end depends on.
        f.Put(1, 1, PieceFaction.Player1);
        // Player 2 is still in the game with gold to place: only the clock can end it.
        GameDataMgr.Instance.player2Coin = 100;

        // Skips over nine minutes of play and stops just above the limit: 61 seconds must still
        // look calm, 60 must already be red.
        TwoPlayerClock.Instance.remainingGameTime = 62;
        f.Host.StepUntil(() => panel.txtTime.Text == "1分1秒", 3 * 60, what: "61 s left");
        Assert.Equal((white, backing), (panel.txtTime.Color, panel.clockBack.Color));
        f.Host.StepUntil(() => panel.txtTime.Text == "1分0秒", 2 * 60, what: "60 s left");
        // The backing goes red; the white figures stay legible on it.
        Assert.Equal((white, panel.urgentColor), (panel.txtTime.Color, panel.clockBack.Color));

        f.Host.StepUntil(() => !panel.isGameCounting, 62 * 60, what: "the end of the game");
        Assert.Equal(PvpPanel.GameOverText, panel.txtTime.Text);
        Assert.Contains(PvpPanel.GameOverLog, f.Host.Infos);
        Assert.False(panel.player1.isCounting || panel.player2.isCounting);
        // Once the game is over the turn clocks must stand still, so both texts are compared again
        // three seconds later.
        var clocks = (Shown(panel.player1), Shown(panel.player2));
        f.Host.RunFor(3);
        Assert.Equal(clocks, (Shown(panel.player1), Shown(panel.player2)));
        Assert.Equal(PvpPanel.GameOverText, panel.txtTime.Text);
        Assert.True(f.Host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }); // player 1 has more units
    }

    [Fact]
    public void A_second_game_starts_with_the_full_time_white_clock_and_a_full_unit_bar()
    {
        var (f, panel) = Game();
        using var _ = f;
        GameDataMgr.Instance.closeCombatList.Add(BoardFixture.Role(id: "1_1"));
        GameDataMgr.Instance.closeCombatList[0].isUnlock = true;
        var white = panel.txtTime.Color;
        var backing = panel.clockBack.Color;
        // Leaves the first game in the state that could leak into the next: a red clock, and after
        // 20 seconds a turn that has passed to player 2.
        TwoPlayerClock.Instance.remainingGameTime = 40;
        f.Host.RunFor(20);
        UIMgr.Instance.HidePanel<PvpPanel>();

        // The next game's board comes up, and with it its clocks.
        f.Host.Engine.Scenes.Load(SceneNames.TwoPlayer);
        f.Host.Step();
        f.Host.ShowPanel<PvpPanel>(E_UILayer.Bottom);
        f.Host.Step(5);

        // The variable still holds the first game's panel, so this also relies on the second show
        // reusing that object with its state reset.
        Assert.Equal(("10分0秒", 600f), (panel.txtTime.Text, panel.remainingGameTime));
        Assert.Equal((white, backing), (panel.txtTime.Color, panel.clockBack.Color));
        Assert.Equal(("15", "15", 1), (Shown(panel.player1), Shown(panel.player2), GameDataMgr.Instance.PlayerRound));
        Assert.False(panel.txtTips2.Owner.ActiveSelf);
        // The single unit must give a single card; cards kept from the first game would make it
        // two.
        Assert.Single(panel.roleItems);
        // Two seconds off 600 leave 598, which is 9 minutes 58, so the new clock is really
        // running.
        f.Host.RunFor(2);
        Assert.Equal("9分58秒", panel.txtTime.Text);
    }
}
