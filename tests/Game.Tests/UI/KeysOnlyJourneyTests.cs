/*
 * Plays long sessions through the focus ring and the board cursor, using keys or pad buttons but
 * no mouse. A nested helper moves the focus to a named control, confirms, and walks the cursor to
 * a cell; the two journeys differ in the device it is given. Each journey is one host from menu to
 * match and back, so later steps rest on earlier ones: gold earned first pays for the unit, and
 * the won level completes the achievement that is claimed.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The game played start to finish by the keyboard alone, and by a gamepad alone: no mouse event at all.</summary>
public class KeysOnlyJourneyTests
{
    /// <summary>
    /// The player's hand on keys or on a pad. The keyboard walks the focus with Tab; the pad has no Tab
    /// and steers with the d-pad toward the control it wants.
    /// </summary>
    private sealed class Hand(GameTestHost host, bool pad)
    {
        /// <summary>
        /// Bounds the focus walk, so an unreachable control ends in a message naming where the
        /// focus stuck instead of an endless loop.
        /// </summary>
        private const int MostSteps = 80;

        /// <summary>
        /// Looked up afresh on each use, so the helper holds no ring from an earlier scene.
        /// </summary>
        public FocusRing Ring => host.Find<FocusRing>() ?? throw new Xunit.Sdk.XunitException("no focus ring");

        public void Confirm() => host.PressKey(pad ? Key.PadA : Key.Enter);

        public void Back() => host.PressKey(pad ? Key.PadB : Key.Escape);

        /// <summary>
        /// Presses one key at a time until the focused control satisfies the test. The keyboard
        /// goes round with Tab whatever the layout; the pad measures the direction to its target
        /// again after each press, since the ring decides where a press lands.
        /// </summary>
        public void FocusOn(Func<UiControl, bool> wanted, string what)
        {
            for (var i = 0; i < MostSteps; i++)
            {
                // Checked before pressing, so a control that already has the focus costs no key
                // press.
                if (Ring.Visible && Ring.Focused is { } at && wanted(at)) return;
                if (!pad)
                {
                    host.PressKey(Key.Tab);
                    continue;
                }
                // With no visible focus there is no point to steer from, so a first press has to
                // bring it up.
                if (!Ring.Visible || Ring.Focused is not { } from)
                {
                    host.PressKey(Key.PadDown);
                    continue;
                }
                var target = Ring.Stops().FirstOrDefault(wanted) ?? throw new Xunit.Sdk.XunitException($"{what} is no stop of the focus ring");
                var d = target.Rect.Area.Center - from.Rect.Area.Center;
                // Steers along the longer axis, with y growing downwards: an offset of (30, -50)
                // presses up, (30, 20) presses right. A tie goes to the vertical.
                host.PressKey(Math.Abs(d.Y) >= Math.Abs(d.X) ? (d.Y < 0 ? Key.PadUp : Key.PadDown) : (d.X < 0 ? Key.PadLeft : Key.PadRight));
            }
            throw new Xunit.Sdk.XunitException($"the focus did not reach {what} in {MostSteps} steps; it is on {Ring.Focused?.Owner.Name}");
        }

        public void Press(string name)
        {
            FocusOn(c => c.Owner.Name == name, name);
            Confirm();
            // Gives the panel that the control opens or closes a few frames before the caller
            // looks at it.
            host.Step(5);
        }

        /// <summary>Takes the board's cursor to the cell and places (or moves) there.</summary>
        public void PlaceAt(int i, int j)
        {
            FocusOn(c => c is FocusArea, "the board");
            var cursor = host.Find<BoardCursor>()!;
            Assert.True(cursor.Shown);
            // The longest walk on the 9 by 9 board is 16 presses, corner to corner, so 20 is
            // enough unless the cursor is stuck.
            for (var n = 0; n < 20 && cursor.Cell != (i, j); n++)
            {
                var (ci, cj) = cursor.Cell;
                // Settles i first, then j, and j grows upwards: from (4, 4) to (2, 1) it presses
                // left twice and down three times.
                host.PressKey(ci < i ? Right : ci > i ? Left : cj < j ? Up : Down);
            }
            // Catches a walk that ran out of presses, before a unit is placed on the wrong cell.
            Assert.Equal((i, j), cursor.Cell);
            // No frames are stepped here; callers step before they look for the piece.
            Confirm();
        }

        /// <summary>The first card of the unit bar: its number key, or, on a pad, the card itself.</summary>
        public void ChooseFirstCard()
        {
            if (!pad)
            {
                host.PressKey(Key.D1);
                return;
            }
            FocusOn(c => c.Owner.Name == UnitBarPanel.ItemName, "a unit card");
            Confirm();
        }

        private Key Right => pad ? Key.PadRight : Key.Right;
        private Key Left => pad ? Key.PadLeft : Key.Left;
        private Key Up => pad ? Key.PadUp : Key.Up;
        private Key Down => pad ? Key.PadDown : Key.Down;
    }

    private static bool Shown<T>(GameTestHost host) where T : BasePanel => host.Panel<T>() is { Owner.ActiveSelf: true };

    /// <summary>
    /// Lists empty cells row by row from j = 0, with i running fastest. The query is lazy and reads
    /// the board as it is walked, so taking the first cell stops at the first gap.
    /// </summary>
    private static IEnumerable<(int i, int j)> FreeCells()
    {
        var board = ChessBoard.chessBoard!;
        return from j in Enumerable.Range(0, 9)
               from i in Enumerable.Range(0, 9)
               where board.GetPiece(board.CellPosition(i, j)) == null
               select (i, j);
    }

    /// <summary>
    /// Needs the bare menu on screen. It returns once the match panel has its unit cards and the
    /// opening enemies are there, so a caller can choose a card straight away.
    /// </summary>
    private static void StartFirstAdventure(GameTestHost host, Hand hand)
    {
        hand.Press("btnAdventure");
        host.StepUntil(() => Shown<ChooseLevelPanel>(host), 30, what: "the level list");
        // The list opens on its start button, the next level chosen.
        Assert.Equal("btnChoose", hand.Ring.Focused?.Owner.Name);
        hand.Confirm();
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true } p && p.roleItems.Count > 0, 120, what: "match panel");
        MenuTests.WaitForOpeningEnemies(host);
        host.Step(5);
    }

    [Fact]
    public void By_the_keyboard_alone_a_new_player_wins_a_level_buys_a_unit_claims_a_reward_sets_the_music_and_starts_two_players()
    {
        using var host = StartMenu.Open();
        UnitBarKeys.Begin(host.Engine);
        var hand = new Hand(host, pad: false);

        // Gold from the video first: the purchase later needs it.
        hand.Press("btnAdvertise");
        host.RunFor(1 + GoldFigure.CountSeconds);
        Assert.Equal(20100, GameDataMgr.Instance.playCoin);

        StartFirstAdventure(host, hand);
        // The match opens with the board's cursor, in the middle.
        Assert.IsType<FocusArea>(hand.Ring.Focused);
        Assert.Equal((4, 4), host.Find<BoardCursor>()!.Cell);
        var registry = GameObjectMgr.Instance;
        var placed = 0;
        // 2,000 turns of at least 0.5 s come to more than 1,000 s, past the 10 minutes after which
        // a match is decided on piece count.
        for (var turn = 0; turn < 2_000 && !Shown<SettlementPanel>(host); turn++)
        {
            // Chooses again only when no unit is held, as a choice may not outlast a placement.
            if (registry.playerRoleInfo == null) hand.ChooseFirstCard();
            // The default of (-1, -1) marks a full board; the plain tuple default (0, 0) would be
            // a real cell.
            var free = FreeCells().FirstOrDefault((-1, -1));
            if (GameDataMgr.Instance.playerMobility > 0 && free.Item1 >= 0)
            {
                var before = registry.playerChess.Count;
                hand.PlaceAt(free.Item1, free.Item2);
                host.Step(3);
                // A confirm can be turned down, so a placement counts only if the list of pieces
                // has grown.
                if (registry.playerChess.Count > before) placed++;
            }
            host.RunFor(0.5);
        }
        Assert.True(placed > 0);
        var settlement = host.Panel<SettlementPanel>() ?? throw new Xunit.Sdk.XunitException("the match did not end");
        Assert.Equal(GameLevelMgr.WinTitle, settlement.txtTitle.Text);
        // Waits for the reward to finish counting before confirming, so the press meets a settled
        // panel.
        host.StepUntil(() => settlement.RewardCounted, 120, what: "the reward counted up");
        hand.Press("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start && Shown<BeginPanel>(host), 120, what: "menu");
        host.Step(40);

        // The tavern: a locked unit bought, then Escape backs out.
        hand.Press("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>()?.roleItems.Count > 0, 60, what: "the tavern's entries");
        var tavern = host.Panel<TavernPanel>()!;
        var locked = tavern.roleItems.First(r => !r.roleInfo!.isUnlock);
        // The ring may stop on a control inside the entry, so the test accepts anything within it.
        hand.FocusOn(c => c.Owner.IsWithin(locked.Owner), "a locked unit");
        hand.Confirm();
        host.StepUntil(() => Shown<BuyPanel>(host), 30, what: "buy panel");
        host.RunFor(0.2);
        var gold = GameDataMgr.Instance.playCoin;
        hand.Press("btnSure");
        Assert.True(locked.roleInfo!.isUnlock);
        Assert.True(GameDataMgr.Instance.playCoin < gold);
        // The unit is unlocked at once, but the buy panel may stay a little longer; Back must then
        // reach the tavern, not this panel.
        host.RunFor(1.2);
        Assert.False(Shown<BuyPanel>(host));
        hand.Back();
        host.Step(5);
        Assert.False(Shown<TavernPanel>(host));

        // The achievement the won level completed, claimed.
        hand.Press("btnAchieve");
        gold = GameDataMgr.Instance.playCoin;
        hand.Press("btnSure");
        Assert.True(GameDataMgr.Instance.playCoin > gold);
        hand.Back();
        host.Step(5);
        Assert.False(Shown<AchievePanel>(host));

        // The music switched off in the settings, and back out.
        hand.Press("btnSetting");
        var music = host.Panel<SettingPanel>()!.controlDic["togMusic"] as Toggle;
        // Remembered so that the test asks for a flip and does not depend on the default setting.
        var wasOn = music!.IsOn;
        hand.Press("togMusic");
        Assert.Equal(!wasOn, music.IsOn);
        // English and back: the menu behind the card switches with it.
        hand.Press("togEnglish");
        Assert.Equal(Game.Framework.GameLanguage.English, host.Engine.Texts.Language);
        hand.Press("togChinese");
        Assert.Equal(Game.Framework.GameLanguage.Chinese, host.Engine.Texts.Language);
        hand.Back();
        host.Step(5);
        Assert.False(Shown<SettingPanel>(host));
        // Back on the menu the focus is where it was before the settings opened.
        Assert.Equal("btnSetting", hand.Ring.Focused?.Owner.Name);

        // Two players: the gold typed into its field, then player 1 places a unit.
        hand.Press("btnPVP");
        hand.Press("inputCoin");
        host.Driver.Type("300");
        // Enter ends the typing, so that the next keys move the focus again and do not go into the
        // field.
        host.PressKey(Key.Enter);
        hand.Press("btnSure");
        host.StepUntil(() => Shown<PvpPanel>(host) && host.Panel<PvpPanel>()!.roleItems.Count > 0, 120, what: "two-player panel");
        host.Step(5);
        hand.FocusOn(c => c.Owner.Name == UnitBarPanel.ItemName, "a unit card");
        hand.Confirm();
        host.Step(3);
        // Still the registry fetched during the adventure, so this relies on one instance serving
        // both matches.
        Assert.NotNull(registry.playerRoleInfo);
        hand.PlaceAt(4, 4);
        host.Step(5);
        Assert.Single(registry.player1List);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void By_a_gamepad_alone_a_player_places_units_pauses_switches_tabs_retreats_and_backs_out_of_the_tavern()
    {
        using var host = StartMenu.Open();
        var hand = new Hand(host, pad: true);
        StartFirstAdventure(host, hand);

        var registry = GameObjectMgr.Instance;
        hand.ChooseFirstCard();
        Assert.NotNull(registry.playerRoleInfo);
        var data = GameDataMgr.Instance;
        // Placing costs mobility, so the test waits for a point before each of its two placements.
        host.StepUntil(() => data.playerMobility >= 1, 600, what: "a point of mobility");
        hand.PlaceAt(2, 1);
        host.Step(5);
        Assert.Single(registry.playerChess);
        host.StepUntil(() => data.playerMobility >= 1, 600, what: "a point of mobility");
        hand.PlaceAt(6, 0);
        host.Step(5);
        Assert.Equal(2, registry.playerChess.Count);

        // Start pauses, B goes on.
        host.PressKey(Key.PadStart);
        host.Step(2);
        Assert.True(PlayerPause.IsPaused);
        Assert.Equal("btnResume", hand.Ring.Focused?.Owner.Name);
        hand.Back();
        host.Step(2);
        Assert.False(PlayerPause.IsPaused);
        // The focus comes back to the board it left.
        Assert.IsType<FocusArea>(hand.Ring.Focused);

        // The shoulders switch the unit tabs.
        var panel = host.Panel<GamePanel>()!;
        // The right shoulder steps on to the archers and the left one back, so the second check
        // also proves the first tab returns.
        host.PressKey(Key.PadRightShoulder);
        host.Step(2);
        Assert.True(panel.togArcher.IsOn);
        host.PressKey(Key.PadLeftShoulder);
        host.Step(2);
        Assert.True(panel.togCloseCombat.IsOn);

        // Retreat only asks; the match is left by the second button.
        hand.Press("btnRetreat");
        hand.Press("btnLeave");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start && Shown<BeginPanel>(host), 120, what: "menu");
        host.Step(40);

        hand.Press("btnTavern");
        Assert.True(Shown<TavernPanel>(host));
        hand.Back();
        host.Step(5);
        Assert.False(Shown<TavernPanel>(host));
        // Backing out has to return the focus to the button that opened the tavern, or a pad
        // player would lose their place.
        Assert.Equal("btnTavern", hand.Ring.Focused?.Owner.Name);
        Assert.Empty(host.Errors);
    }
}
