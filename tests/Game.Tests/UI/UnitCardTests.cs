/*
 * Checks what a unit card shows and how it answers the pointer and the number keys, in a match and
 * in the tavern. Match sets up two known units and waits for their cards; tests then aim at a card
 * with Middle and read the detail card through Detail. Hovering and holding depend on time, so the
 * host is run for spans just short of and just past HoverSeconds and HoldSeconds. The chosen unit
 * is read back from RoleItem.Chosen and GameObjectMgr.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The unit cards' figures and keys, and the detail card that a resting mouse or a held press shows.</summary>
public class UnitCardTests
{
    /// <summary>
    /// Changes the role it is given and returns that same object, so it can be used inside the list
    /// below.
    /// </summary>
    private static T_Role Unlocked(T_Role role)
    {
        role.isUnlock = true;
        return role;
    }

    /// <summary>A match with a swordsman and a spearman in its bar, on a desktop (a mouse that hovers) or a phone.</summary>
    private static (GameTestHost host, GamePanel panel) Match(PlatformKind platform = PlatformKind.Desktop)
    {
        var host = GameTestHost.Create(scene: SceneNames.Game, platform: platform);
        // The units go in before the panel is shown, and their order fixes the cards: index 0 is
        // 1_11 and index 1 is 1_31 throughout.
        GameDataMgr.Instance.closeCombatList.AddRange(new[]
        {
            Unlocked(BoardFixture.Role(hp: 11, atk: 21, block: 1, cost: 14, interval: 1f, id: "1_11")),
            Unlocked(BoardFixture.Role(hp: 10, atk: 120, block: 2, cost: 17, interval: 1.1f, id: "1_31")),
        });
        var panel = host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        host.StepUntil(() => panel.roleItems.Count == 2, 30, what: "the unit bar");
        // The pointer starts away from the bar.
        host.Driver.MoveTo(new Vector2(540, 60));
        return (host, panel);
    }

    private static Vector2 Middle(RoleItem item) => Area(item).Center;

    private static ScreenArea Area(Platform.Objects.Component c) => c.GetComponent<UiRect>()!.Area;

    /// <summary>
    /// Starts at the object itself, so a control counts as being within its own card.
    /// </summary>
    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// A panel that exists but is hidden counts as no detail card, so null means that the player
    /// sees none.
    /// </summary>
    private static UnitDetailPanel? Detail(GameTestHost host) => host.Panel<UnitDetailPanel>() is { Owner.ActiveSelf: true } p ? p : null;

    [Fact]
    public void In_a_match_each_card_shows_hit_points_attack_reach_price_and_the_key_that_chooses_it()
    {
        var (host, panel) = Match();
        using var _ = host;

        var cards = panel.roleItems.Select(i => (i.txtHp!.Text, i.txtAtk!.Text, i.txtDef!.Text, i.txtReach!.Text, i.txtPrice!.Text, i.txtKey!.Owner.ActiveSelf, i.txtKey.Text));
        // The reach figure comes from the role's block value, 1 and 2 here.
        Assert.Equal(new[] { ("11", "命中21", "防御10", "射程1", "14", true, "1"), ("10", "命中120", "防御10", "射程2", "17", true, "2") }, cards);

        UnitBarKeys.Begin(host.Engine);
        host.PressKey(Key.D2);
        Assert.Same(panel.roleItems[1], RoleItem.Chosen);
        Assert.Equal("1_31", GameObjectMgr.Instance.playerRoleInfo?.f_id);
    }

    [Fact]
    public void A_card_says_before_the_tap_that_the_gold_is_short_that_mobility_is_coming_and_that_it_is_chosen()
    {
        var (host, panel) = Match();
        using var _ = host;
        var data = GameDataMgr.Instance;
        var (cheap, dear) = (panel.roleItems[0], panel.roleItems[1]);
        // 15 gold lies between the prices 14 and 17, so only the dearer card may be dimmed.
        data.SetCoin(15);
        data.playerMobility = 0;
        data.playerMobilityTimer = 0.75f;
        data.enemyMobility = 5;
        host.Step();

        Assert.Equal((false, true), (cheap.imgDim!.Owner.ActiveSelf, dear.imgDim!.Owner.ActiveSelf));
        Assert.NotEqual(cheap.txtPrice!.Color, dear.txtPrice!.Color);
        Assert.Equal(dear.shortColor, dear.txtPrice.Color);
        Assert.True(cheap.txtWait!.Owner.ActiveSelf);
        // The 0.75 seconds left are shown rounded to one decimal.
        Assert.Equal("行动力 0.8秒", cheap.txtWait.Text);

        // Tapped while mobility is still zero: waiting is announced on the card but does not
        // prevent the choice.
        host.Driver.Tap(Middle(cheap));
        Assert.Same(cheap, RoleItem.Chosen);
        // Screen y grows downwards, so a negative nudge lifts the chosen card.
        Assert.Equal(new Vector2(0, -cheap.raiseBy), cheap.imgBK!.GetComponent<UiRect>()!.Nudge);
        Assert.Equal(Vector2.Zero, dear.imgBK!.GetComponent<UiRect>()!.Nudge);

        // One point of mobility ends the wait, and 100 gold covers both prices.
        data.playerMobility = 1;
        data.SetCoin(100);
        host.Step();
        Assert.False(cheap.txtWait.Owner.ActiveSelf || dear.imgDim.Owner.ActiveSelf);
    }

    [Fact]
    public void In_the_tavern_the_cards_show_their_figures_and_price_but_no_key()
    {
        using var host = StartMenu.Open();
        host.Click("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>() is { roleItems.Count: > 0 }, 30, what: "the tavern's cards");

        // Looked up by id because the tavern's list is not the one set up by Match; the figures
        // are then compared with that role's own data.
        var card = host.Panel<TavernPanel>()!.roleItems.First(i => i.roleInfo!.f_id == "1_11");
        var role = card.roleInfo!;
        Assert.Equal((role.f_hp.ToString(), "命中" + role.f_atk, "防御" + role.f_defense, "射程" + role.f_block), (card.txtHp!.Text, card.txtAtk!.Text, card.txtDef!.Text, card.txtReach!.Text));
        // The tavern has its own price, worked out by TavernPrice.
        Assert.Equal(RoleItem.TavernPrice(role).ToString(), card.txtPrice!.Text);
        Assert.False(card.txtKey!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_resting_mouse_shows_the_detail_card_above_the_card_and_moving_away_hides_it()
    {
        var (host, panel) = Match();
        using var _ = host;
        var card = panel.roleItems[1];

        host.Driver.MoveTo(Middle(card));
        // Half the hover time must show nothing; the full span added next brings the rest to one
        // and a half times the limit.
        host.RunFor(RoleItem.HoverSeconds / 2);
        Assert.Null(Detail(host));
        host.RunFor(RoleItem.HoverSeconds);

        var detail = Detail(host)!;
        Assert.Equal(
            new[] { "测试1_31", "近战 · 1级", "生命 10", "命中 120", "防御 10", "射程 2格", "攻击间隔 1.1秒", "价格 17", UnitDetailPanel.DamageRule },
            new[] { detail.txtName, detail.txtKind, detail.txtHp, detail.txtAtk, detail.txtDef, detail.txtReach, detail.txtInterval, detail.txtPrice, detail.txtRule }.Select(l => l!.Text));
        var area = Area(detail);
        // With y growing downwards, above means that the detail card's bottom edge is no lower
        // than the card's top edge.
        Assert.True(area.Bottom <= Area(card).Y, "the detail card sits above the card it explains");
        Assert.True(area.X >= 0 && area.Right <= 1080 && area.Y >= 0, "the detail card stays on the screen");
        // It lets the pointer through: the card under the mouse is still what a press reaches.
        var hit = host.Find<UiInputDispatcher>()!.ControlAt(Middle(card))!.Owner;
        // The dispatcher may report a control nested in the card, so any object below the card's
        // owner is accepted.
        Assert.True(IsWithin(hit, card.Owner), hit.Name);

        // A slow click still chooses: the card was open before the press.
        host.Driver.Press(Middle(card));
        // Held longer than HoldSeconds on purpose: with a hovering mouse the release still
        // chooses, whereas on a phone the same hold only explains.
        host.RunFor(RoleItem.HoldSeconds + 0.1);
        host.Driver.Release();
        Assert.Equal("1_31", GameObjectMgr.Instance.playerRoleInfo?.f_id);

        host.Driver.MoveTo(new Vector2(540, 60));
        Assert.Null(Detail(host));
    }

    [Fact]
    public void Without_a_mouse_a_press_held_half_a_second_shows_the_detail_card_and_its_release_chooses_nothing()
    {
        var (host, panel) = Match(PlatformKind.Android);
        using var _ = host;
        var card = panel.roleItems[0];

        host.Driver.Press(Middle(card));
        // Stops a tenth of a second short of the hold; the next 0.2 seconds cross it by the same
        // margin.
        host.RunFor(RoleItem.HoldSeconds - 0.1);
        Assert.Null(Detail(host));
        host.RunFor(0.2);
        Assert.Same(card, Detail(host)?.shownFor);

        // Letting go after a long hold both closes the detail card and leaves no unit chosen.
        host.Driver.Release();
        host.Step(2);
        Assert.Null(Detail(host));
        Assert.Null(GameObjectMgr.Instance.playerRoleInfo);

        // A tap is still a choice, and a finger resting nowhere shows nothing after it.
        host.Tap(Middle(card));
        host.RunFor(1);
        Assert.Equal("1_11", GameObjectMgr.Instance.playerRoleInfo?.f_id);
        Assert.Null(Detail(host));
    }
}
