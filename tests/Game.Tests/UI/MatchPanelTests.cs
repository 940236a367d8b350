/*
 * Checks what the match screen shows and how it answers taps: mobility bar, gold, clock, unit bar
 * and notices. Most tests build a BoardFixture, fill the shared managers, show a GamePanel on the
 * bottom layer and then read its controls. Role lists must be filled and unlocked before the panel
 * is shown, since the bar is built from them. The price test runs a bare host instead, because it
 * compares two scenes.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class MatchPanelTests
{
    [Theory]
    [InlineData(3, 120f, "3/5")]
    [InlineData(0, 0f, "0/5")]
    [InlineData(5, 200f, "5/5")]
    public void Mobility_shows_as_a_fifth_of_the_bar_per_point(int mobility, float width, string text)
    {
        using var f = new BoardFixture();
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        // A known full size must be in place before the call, as the width is taken from it: 3
        // points of 5 give 200 × 3 / 5 = 120, and the height stays 20.
        panel.playerInitSize = new Vector2(200, 20);
        panel.ChangePlayerMobility(mobility);
        Assert.Equal((new Vector2(width, 20), text), (panel.imgPlayerMobility.Rect.Size, panel.txtPlayerMobilityNum.Text));
    }

    [Theory]
    [InlineData(-40L, "0")]
    [InlineData(0L, "0")]
    [InlineData(16777215L, "16777215")]
    public void Gold_never_shows_below_zero(long coin, string text)
    {
        using var f = new BoardFixture();
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        // Both sides get the same value, so one expected text covers the two readouts: -40 is
        // shown as 0, while the stored number is not looked at here.
        panel.ChangePlayerCoin(coin);
        panel.ChangeEnemyCoin(coin);
        Assert.Equal((text, text), (panel.txtPlayerCoinNum.Text, panel.txtEnemyCoinNum.Text));
    }

    [Fact]
    public void The_clock_shows_the_scene_time_in_minutes_and_seconds()
    {
        using var f = new BoardFixture();
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        // Both parts of the scene time are set, so time the fixture has already run does not
        // count: 125 s is 2 × 60 + 5. The seconds carry no leading zero.
        SceneTimeMgr.Instance.currentSceneRecordedSeconds = 125;
        SceneTimeMgr.Instance.currentSceneAccumulatedTime = 0;
        f.Host.Step();
        Assert.Equal("2分5秒", panel.txtTime.Text);
    }

    [Fact]
    public void A_tab_plays_the_click_for_both_tabs_and_rebuilds_the_bar_once_with_unlocked_roles_only()
    {
        using var f = new BoardFixture();
        var data = GameDataMgr.Instance;
        data.closeCombatList.Add(BoardFixture.Role(id: "1_0", cost: 5));
        data.archerList.Add(BoardFixture.Role(id: "2_0", cost: 6));
        data.archerList.Add(BoardFixture.Role(id: "2_1", cost: 9));
        data.archerList[1].isUnlock = false;
        // Take(1) unlocks only the first archer, so 2_1 stays locked and must be missing from the
        // bar after the tab changes.
        foreach (var r in data.closeCombatList.Concat(data.archerList.Take(1))) r.isUnlock = true;
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Host.Step(5);
        Assert.Equal(new[] { "1_0" }, panel.roleItems.Select(i => i.roleInfo!.f_id));
        // A baseline, since sounds played while the panel opened are in the same list.
        var clicks = f.Host.PlayedSounds.Count(s => s == UiSounds.Click);

        f.Host.Click("togArcher");
        f.Host.Step(5);

        Assert.Equal(new[] { "2_0" }, panel.roleItems.Select(i => i.roleInfo!.f_id));
        // One tap changes two toggles, the one going on and the one going off, and each plays the
        // click.
        Assert.Equal(clicks + 2, f.Host.PlayedSounds.Count(s => s == UiSounds.Click));
        // Counts the entries alive in the whole engine, not just those the panel lists: a leftover
        // 1_0 or a second rebuild would show up as an extra one.
        Assert.Single(f.Host.Engine.Objects.FindComponents<RoleItem>());
        Assert.False(panel.togCloseCombat.IsOn);
    }

    [Fact]
    public void A_tap_on_an_entry_chooses_its_type_and_moves_the_highlight()
    {
        using var f = new BoardFixture();
        var data = GameDataMgr.Instance;
        data.closeCombatList.Add(BoardFixture.Role(id: "1_0"));
        data.closeCombatList.Add(BoardFixture.Role(id: "1_1"));
        foreach (var r in data.closeCombatList) r.isUnlock = true;
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        f.Host.Step(5);
        var (first, second) = (panel.roleItems[0], panel.roleItems[1]);
        // Starts as if a piece on the board had been clicked, to show that choosing an entry
        // clears that state.
        GameObjectMgr.Instance.isClickPiece = true;

        first.ClickIcon(default);
        second.ClickIcon(default);
        // The repeated tap shows that a chosen entry stays chosen and does not toggle off.
        second.ClickIcon(default);

        var registry = GameObjectMgr.Instance;
        Assert.Same(second, RoleItem.Chosen);
        Assert.Same(second.roleInfo, registry.playerRoleInfo);
        Assert.False(registry.isClickPiece);
        Assert.Equal((second.spriteSelect, first.spriteSource), (second.imgBK.Color, first.imgBK.Color));
    }

    [Theory]
    [InlineData(SceneNames.Start, "100", true)]
    [InlineData(SceneNames.Game, "5", false)]
    public void A_role_costs_its_tavern_price_in_the_start_scene_and_its_placing_cost_in_a_match(string scene, string price, bool lockShown)
    {
        using var host = GameTestHost.Create(scene: scene);
        var role = BoardFixture.Role(cost: 5);
        role.f_level = 2;
        role.f_icon = "slime_1_1";
        IObjectTemplate? template = null;
        // The template arrives through a callback, so the host is stepped until it is there before
        // anything is made from it.
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>("object", "roleItem", t => template = t);
        host.StepUntil(() => template != null, 10, what: "role item template");
        var item = host.Engine.Objects.Instantiate(template!).GetComponent<RoleItem>()!;
        item.InitInfo(role);
        Assert.Equal((price, lockShown), (item.txtPrice.Text, item.txtLock.Owner.ActiveSelf));
        Assert.Equal("slime_1_1", item.imgIcon.Sprite?.Name);
    }

    [Fact]
    public void A_press_on_a_cover_over_the_board_places_nothing()
    {
        using var f = new BoardFixture();
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 1);
        // Gold and mobility are ample for a cost of 1, which leaves the cover as the only thing
        // that can stop the first tap. The same tap after hiding it proves that the cell was good.
        GameDataMgr.Instance.playCoin = 100;
        GameDataMgr.Instance.playerMobility = 5;
        f.Host.ShowPanel<LoadingPanel>(E_UILayer.Middle);

        f.Host.TapCell(4, 4);
        f.Host.Step(5);
        Assert.Empty(GameObjectMgr.Instance.playerChess);

        UIMgr.Instance.HidePanel<LoadingPanel>();
        f.Host.TapCell(4, 4);
        f.Host.Step(5);
        Assert.Single(GameObjectMgr.Instance.playerChess);
    }

    [Fact]
    public void A_notice_shows_for_a_second_fading_at_its_end_and_a_second_notice_shows_opaque()
    {
        using var f = new BoardFixture();
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        panel.ChangeTipMoveIn(Game.UI.GamePanel.NoGoldTip);
        // The fade fills the last 0.35 s of the second, so it begins at 0.65 s and the text is
        // still opaque at 0.5 s. At 0.85 s the alpha is 255 × 0.15 / 0.35, about 109.
        f.Host.RunFor(0.5f);
        Assert.Equal(255, panel.txtTipCoin.Color.A);
        f.Host.RunFor(0.35f);
        Assert.Equal(109, panel.txtTipCoin.Color.A); // 0.15 s of the 0.35 s fade left

        panel.ChangeTipMoveIn(Game.UI.GamePanel.NoMobilityTip);
        f.Host.Step();
        Assert.Equal((255, Game.UI.GamePanel.NoMobilityTip), (panel.txtTipCoin.Color.A, panel.txtTipCoin.Text));
        // The first notice's hide still comes at its own second.
        f.Host.RunFor(0.2f);
        // By now a little over 1.05 s have passed since the first notice but only about 0.2 s
        // since the second, so it is the first one's hide that takes the text away.
        Assert.False(panel.txtTipCoin.Owner.ActiveSelf);
    }
}
