/*
 * Drives the tavern through a running game: what it offers, what the buy panel says, and what a
 * purchase or free unlock changes in gold, ownership, achievements and saved files. A test starts
 * a host at the menu; most then open the tavern, tap an entry and press the panel's button by
 * name. Results are read both from the panels and from the managers' static instances, which hold
 * the state of the running host. That is why Role looks a unit up anew at each call, and why the
 * host has to be open before it is used.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The tavern's offer, the purchase question and the free unlock, on the shipped roles.</summary>
public class TavernTests
{
    /// <summary>
    /// Searches the three unit lists joined together. Single throws when the id is missing or
    /// occurs twice, so a change in the shipped data shows up here first.
    /// </summary>
    private static T_Role Role(string id) =>
        GameDataMgr.Instance.closeCombatList.Concat(GameDataMgr.Instance.archerList).Concat(GameDataMgr.Instance.wizardList).Single(r => r.f_id == id);

    /// <summary>
    /// Needs the menu in front. The entries may arrive over several frames, so the wait ends only
    /// when two checks in a row see the same count above zero; with counts 0, 4, 6, 6 it ends at
    /// the second 6.
    /// </summary>
    private static TavernPanel OpenTavern(GameTestHost host)
    {
        host.Click("btnTavern");
        var count = 0;
        host.StepUntil(() =>
        {
            var shown = host.Panel<TavernPanel>()?.roleItems.Count ?? 0;
            var settled = shown > 0 && shown == count;
            count = shown;
            return settled;
        }, 60, what: "the tavern's entries");
        return host.Panel<TavernPanel>()!;
    }

    /// <summary>
    /// Ids in the order of the bar. Tests that care only about which units are offered sort them
    /// first.
    /// </summary>
    private static string[] Offered(TavernPanel tavern) => tavern.roleItems.Select(i => i.roleInfo!.f_id).ToArray();

    private static RoleItem Entry(TavernPanel tavern, string id) => tavern.roleItems.Single(i => i.roleInfo!.f_id == id);

    /// <summary>Taps an entry and waits until the buy panel has put its question or status up.</summary>
    private static BuyPanel TapEntry(GameTestHost host, TavernPanel tavern, string id)
    {
        // The tap goes to the middle of the entry's area on screen, so it passes through the same
        // input path as a player's press.
        host.Tap(Entry(tavern, id).tapArea!.Rect.Area.Center);
        host.StepUntil(() => host.Panel<BuyPanel>() is { Owner.ActiveSelf: true }, 30, what: "buy panel");
        host.RunFor(0.2);
        return host.Panel<BuyPanel>()!;
    }

    /// <summary>
    /// A hidden label can still hold text, so visibility is checked apart from the wording. A null
    /// label counts as not shown, and so does one under an inactive parent.
    /// </summary>
    private static bool Shows(Platform.UI.Label? label) => label is { Owner.ActiveInHierarchy: true };

    [Fact]
    public void The_chain_heads_and_each_type_after_an_owned_one_are_on_offer_with_price_and_lock()
    {
        using var host = StartMenu.Open();
        var tavern = OpenTavern(host);

        // Order compares the ids as text, which is why 3_2 comes after 3_19 in the wizard list
        // further down.
        Assert.Equal(new[] { "1_11", "1_12", "1_21", "1_22", "1_31", "1_32" }, Offered(tavern).Order());
        var locked = Entry(tavern, "1_12");
        Assert.Equal(("400", "未解锁"), (locked.txtPrice.Text, locked.txtLock.Text));
        Assert.Equal(("140", "已解锁"), (Entry(tavern, "1_11").txtPrice.Text, Entry(tavern, "1_11").txtLock.Text));
        Assert.True(GameDataMgr.Instance.isShowTavernPanel);

        host.Click("togWizard");
        host.Step(5);
        Assert.Equal(new[] { "3_1", "3_11", "3_12", "3_18", "3_19", "3_2" }, Offered(tavern).Order());
        host.Click("btnClose");
        // Closing has to reset the flag and empty the entry list, since the panel object itself is
        // still at hand afterwards.
        Assert.False(GameDataMgr.Instance.isShowTavernPanel);
        Assert.Empty(tavern.roleItems);
    }

    /// <summary>
    /// The two rows sit on either side of the price of 100: 99 is refused and stays 99, 100 buys
    /// and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99L, false, BuyPanel.NoGoldTip, 99L)]
    [InlineData(100L, true, BuyPanel.BoughtTip, 0L)]
    public void Gold_decides_a_purchase(long gold, bool bought, string status, long left)
    {
        using var host = StartMenu.Open();
        Role("1_12").f_exp = 5; // level 2: 5 × 2 × 10 = 100 gold
        GameDataMgr.Instance.playCoin = gold;
        host.Panel<BeginPanel>()!.ChangeCoinNum(gold);
        var tavern = OpenTavern(host);
        var buy = TapEntry(host, tavern, "1_12");
        Assert.Equal("确定花费100金币购买新兵剑士吗?", buy.txtTips.Text);
        Assert.True(Shows(buy.txtTips));

        // From here the order of the waits matters. The checks follow one timeline: the status at
        // once, the toast two steps later, the refusal gone after 0.6 s, the bought card closed
        // after 1.2 s.
        host.Click("btnSure");
        host.Step();

        Assert.Equal((status, bought, left), (buy.txtCantBuy.Text, Role("1_12").isUnlock, GameDataMgr.Instance.playCoin));
        Assert.True(Shows(buy.txtCantBuy));
        // Bought: announced, and 购买 is done in the second before the card closes.
        Assert.Equal(!bought, buy.GetControl<Platform.UI.Button>("btnSure")!.Interactable);
        host.Step(2);
        var toast = host.Panel<ToastPanel>();
        // For a refusal the whole right side must be false, which also holds when no toast panel
        // exists yet.
        Assert.Equal(bought, toast is { Owner.ActiveSelf: true } && toast.txtToast!.Text == ToastPanel.UnlockText("新兵剑士"));
        host.RunFor(0.6);
        Assert.Equal(bought, Shows(buy.txtCantBuy)); // the refusal goes after half a second
        host.RunFor(0.6);
        Assert.Equal(!bought, buy.Owner.ActiveSelf); // a purchase closes the panel after a second
        // The gold over the question and the tavern's have counted down to what is left.
        Assert.Equal((left.ToString(), left.ToString()), (buy.txtCoinNum.Text, host.Panel<TavernPanel>()!.txtCoinNum.Text));
    }

    [Fact]
    public void Buying_the_last_locked_type_on_offer_brings_its_successor_into_the_rebuilt_bar()
    {
        using var host = StartMenu.Open();
        GameDataMgr.Instance.playCoin = 10000;
        var tavern = OpenTavern(host);
        // 1_13 follows 1_12 in its chain, so it may not be offered while 1_12 is locked.
        Assert.DoesNotContain("1_13", Offered(tavern));

        TapEntry(host, tavern, "1_12");
        host.Click("btnSure");
        host.Step(5);

        Assert.Contains("1_13", Offered(tavern));
        Assert.Equal("已解锁", Entry(tavern, "1_12").txtLock.Text);
        // 1_12 is of level 2, and a purchase of that level counts towards 6_0.
        Assert.Equal(1, GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "6_0").f_ywccs);
    }

    [Fact]
    public void An_owned_type_says_so_and_sure_only_closes()
    {
        using var host = StartMenu.Open();
        var tavern = OpenTavern(host);
        var buy = TapEntry(host, tavern, "1_11");

        Assert.False(Shows(buy.txtTips));
        Assert.Equal((BuyPanel.OwnedTip, true), (buy.txtCantBuy.Text, Shows(buy.txtCantBuy)));
        host.Click("btnSure");
        Assert.False(buy.Owner.ActiveSelf);
        // A fresh start holds 100 gold, so the same figure here means that nothing was charged.
        Assert.Equal(100, GameDataMgr.Instance.playCoin);
    }

    /// <summary>
    /// Levels 2 to 7 map to 6_0 to 6_5, the suffix being the level less two: level 5 gives 6_3.
    /// Levels 1 and 8 lie just outside and must move nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "6_0")]
    [InlineData(5, "6_3")]
    [InlineData(7, "6_5")]
    [InlineData(8, null)]
    public void Unlocking_a_type_of_tier_2_to_7_advances_its_purchase_achievement(int level, string? advanced)
    {
        using var host = StartMenu.Open();
        Tavern.CountPurchase(new T_Role { f_id = "1_99", f_level = level });
        // Collects every achievement with progress, so a second one moved by mistake fails the
        // test too. This relies on a fresh start having no progress at all.
        var moved = GameAchieveMgr.Instance.achieveList.Where(a => a.f_ywccs > 0).Select(a => a.f_cjid);
        Assert.Equal(advanced == null ? Array.Empty<string>() : new[] { advanced }, moved);
    }

    [Fact]
    public void The_free_unlock_opens_one_locked_type_on_offer_and_then_nothing_once_all_are_owned()
    {
        using var host = StartMenu.Open();
        var tavern = OpenTavern(host);
        // The pick is random, so the test names the three locked candidates and finds out
        // afterwards which one was opened.
        var locked = new[] { "1_12", "1_22", "1_32" };

        Assert.NotNull(Tavern.RandomUnlock());
        host.Step(5);
        var opened = locked.Where(id => Role(id).isUnlock).ToArray();
        Assert.Single(opened);
        Assert.Equal(100, GameDataMgr.Instance.playCoin);
        // Reads the stored list back instead of the one in memory, which proves that the unlock
        // was saved. All three candidates are in the close combat list.
        Assert.True(BinaryDataMgr.Instance.Load<List<T_Role>>("closeCombatList")!.Single(r => r.f_id == opened[0]).isUnlock);
        Assert.Equal(1, GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "6_0").f_ywccs);

        // Setting the flags directly goes round the purchase code, so the bar has to be rebuilt
        // with ChangeType before it reflects them. The other two lists stay as they were.
        foreach (var role in GameDataMgr.Instance.closeCombatList) role.isUnlock = true;
        tavern.ChangeType(E_RoleType.CloseCombat);
        host.Step(5);
        var before = Offered(tavern);
        Assert.Null(Tavern.RandomUnlock());
        host.Step(5);
        Assert.Equal(before, Offered(tavern));
        Assert.Equal(1, GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "6_0").f_ywccs);
    }

    [Fact]
    public void After_a_purchase_a_fresh_start_holds_both_the_unit_and_the_lowered_gold()
    {
        var killed = GameTestHost.NewTempFolder();
        try
        {
            using (var host = StartMenu.Open())
            {
                GameDataMgr.Instance.playCoin = 700;
                var tavern = OpenTavern(host);
                TapEntry(host, tavern, "1_12");
                host.Click("btnSure");
                host.Step();
                // The unit costs 400, so 700 leaves 300. That differs from the 100 of a fresh
                // start, so finding 300 again later can only come from the copied files.
                Assert.Equal(300, GameDataMgr.Instance.playCoin);
                // The files as they are now, before any save on the way out: a killed process leaves these.
                CopyFolder(host.WritablePath, killed);
            }

            using (var again = StartMenu.Open(killed))
            {
                Assert.Equal(300, GameDataMgr.Instance.playCoin);
                Assert.True(Role("1_12").isUnlock);
            }
        }
        finally
        {
            // Both hosts are disposed by their using blocks before this runs, also when an
            // assertion fails.
            Directory.Delete(killed, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree is made first. The target may exist
        // already but must not hold a file of the same name, since the copy does not overwrite.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void A_type_tapped_in_the_tavern_is_not_what_the_next_match_places()
    {
        using var host = StartMenu.Open();
        var tavern = OpenTavern(host);
        TapEntry(host, tavern, "1_12");
        // Tapping an entry does set the shared choice that a match places from, so closing the
        // tavern has to clear it again.
        Assert.Equal("1_12", GameObjectMgr.Instance.playerRoleInfo!.f_id);

        host.Click("btnClose"); // the buy card's, on top
        host.Click("btnClose"); // then the tavern's

        Assert.Null(GameObjectMgr.Instance.playerRoleInfo);
        Assert.Null(RoleItem.Chosen);
    }
}
