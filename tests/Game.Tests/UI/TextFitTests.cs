/*
 * Walks one host through the menu, level lists, tavern, achievements, settings, a two-player match
 * and a single match, and measures the visible texts at each stop. Check measures the texts of the
 * whole engine, CheckUnder those below one object; both hand over to Measure, which adds a line to
 * a shared list of faults instead of failing. Only the end of the journey asserts that the list is
 * empty, so one run reports the faults of all screens. The steps depend on each other: each click
 * expects the screen that the step before left open.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>
/// Every text every panel shows stays inside its box in every language, measured with the game font:
/// a journey through the screens by clicks, and each list entry filled with every name the tables hold.
/// A label that shrinks to fit may not shrink below a size that still reads.
/// </summary>
public class TextFitTests
{
    /// <summary>
    /// Share of the set font size that a shrinking label must keep: a 20 px label may go down to 12
    /// px.
    /// </summary>
    private const float SmallestShare = 0.6f;

    private readonly FontMeasure measure = new();
    /// <summary>
    /// xUnit builds a new instance for each language, so the list starts empty for each run.
    /// </summary>
    private readonly List<string> faults = new();

    [Theory]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.English)]
    public void Every_text_of_every_screen_fits_its_box(string language)
    {
        using var host = StartMenu.Open(language: language);
        Check(host, "menu");
        foreach (var list in new[] { "btnAdventure", "btnWar", "btnTrain" })
        {
            host.Click(list);
            host.Step(10);
            Check(host, list);
            // One entry is refilled with the levels of all three lists, whichever list is open, so
            // names are measured without scrolling to them. The list must have at least one entry.
            foreach (var level in GameLevelMgr.Instance.adventureList.Concat(GameLevelMgr.Instance.warList).Concat(GameLevelMgr.Instance.trainList))
            {
                var item = host.Panel<ChooseLevelPanel>()!.levelItems[0];
                item.InitInfo(level);
                // Five digits make a wide figure, as do the 99999 amounts further down.
                item.ShowProgress(false, 99999);
                CheckUnder(item.Owner, "level entry " + level.f_gkname);
            }
            host.Click("btnBack");
            host.Step(10);
        }

        host.Click("btnTavern");
        host.Step(20);
        foreach (var tab in new[] { "togCloseCombat", "togArcher", "togWizard" })
        {
            host.Click(tab);
            host.Step(5);
            Check(host, "tavern " + tab);
        }
        var tavern = host.Panel<TavernPanel>()!;
        var entry = tavern.roleItems[0];
        var detail = host.ShowPanel<UnitDetailPanel>(E_UILayer.Top);
        var buy = host.ShowPanel<BuyPanel>(E_UILayer.Top);
        var data = GameDataMgr.Instance;
        // The tavern entry, the unit card and the buy question are open together and refilled for
        // each role, so a long name is tried in all of them. The supply trucks are included
        // although none of the tabs clicked above is named for them.
        foreach (var role in data.closeCombatList.Concat(data.archerList).Concat(data.wizardList).Concat(data.supplyTruckList))
        {
            entry.InitInfo(role);
            CheckUnder(entry.Owner, "tavern entry " + role.f_name);
            detail.ShowFor(entry);
            CheckUnder(detail.Owner, "unit card " + role.f_name);
            buy.ChangeTips(99999, GameText.RoleName(role));
            CheckUnder(buy.Owner, "buy question " + role.f_name);
            ToastPanel.Announce(ToastPanel.UnlockText(GameText.RoleName(role)));
            host.Step();
            Check(host, "unlock toast " + role.f_name);
        }
        foreach (var tip in new[] { BuyPanel.OwnedTip, BuyPanel.NoGoldTip, BuyPanel.BoughtTip })
        {
            // Measure passes over inactive labels, so the status label is switched on before its
            // texts are tried.
            buy.txtCantBuy!.Owner.SetActive(true);
            buy.txtCantBuy.Text = tip;
            CheckUnder(buy.Owner, "buy panel");
        }
        // The buy card has a btnClose of its own, so both cards go before the click that is meant
        // for the tavern.
        UIMgr.Instance.HidePanel<BuyPanel>();
        UIMgr.Instance.HidePanel<UnitDetailPanel>();
        host.Click("btnClose");
        host.Step(10);

        host.Click("btnAchieve");
        host.Step(20);
        Check(host, "achievements");
        var achievement = host.Panel<AchievePanel>()!.achieveItems[0];
        foreach (var a in GameAchieveMgr.Instance.achieveList)
        {
            achievement.InitInfo(a);
            CheckUnder(achievement.Owner, "achievement " + a.f_cjmc);
        }
        host.Click("btnClose");
        host.Step(10);

        host.Click("btnSetting");
        host.Step(10);
        Check(host, "settings");
        host.Click("btnClose");
        host.Step(10);

        host.Click("btnPVP");
        host.Step(10);
        Check(host, "two players");
        // Nothing, letters and zero are entries that must not start a match: the input panel is
        // used again after each of them, and only the 300 below leads on.
        foreach (var entered in new[] { "", "abc", "0" })
        {
            // Empties the field without raising its change event, so that typed text does not add
            // to what the round before left.
            host.Panel<InputPanel>()!.inputCoin!.SetTextWithoutNotify("");
            if (entered.Length > 0) host.Type("inputCoin", entered);
            host.Click("btnSure");
            host.Step(5);
            Check(host, "two players, entered " + entered);
        }
        host.Panel<InputPanel>()!.inputCoin!.SetTextWithoutNotify("");
        host.Type("inputCoin", "300");
        host.Click("btnSure");
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true }, 120, what: "two-player match");
        host.Step(10);
        Check(host, "two-player match");
        var pvp = host.Panel<PvpPanel>()!;
        // The two time-up handlers are called directly, which brings up their texts without
        // waiting for the clocks to run down.
        pvp.OnCountdownFinished(pvp.player1);
        pvp.OnGameTimeFinished();
        Check(host, "two-player time up");
        MatchSteps.Retreat(host);
        host.Step(10);
        Check(host, "two-player retreat");
        // The single match is started from the menu, so the way back has to be finished first.
        host.StepUntil(() => host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");

        MatchSteps.StartLevel(host);
        host.Step(30);
        Check(host, "match");
        foreach (var tab in new[] { "togArcher", "togWizard", "togCloseCombat" })
        {
            host.Click(tab);
            host.Step(5);
            Check(host, "match " + tab);
        }
        host.Click("btnPause");
        host.Step(5);
        Check(host, "pause");
        host.Click("btnResume");
        host.Step(5);
        host.Click("btnRetreat");
        host.Step(5);
        Check(host, "retreat");
        host.Click("btnStay");
        host.Step(5);
        // The panels from here on are shown directly, since playing up to a full board or each
        // outcome would take long. Each is hidden again before the next one opens.
        host.ShowPanel<ReLifePanel>(E_UILayer.Top);
        host.Step(5);
        Check(host, "board full");
        UIMgr.Instance.HidePanel<ReLifePanel>();
        var settlement = host.ShowPanel<SettlementPanel>(E_UILayer.Top);
        settlement.ChangeRecord(GameText.Get("settlementPanel.noRecordKept"));
        host.RunFor(1.5);
        Check(host, "settlement of a tutorial");
        // One settlement panel is refilled for all five outcomes. Time runs after each refill,
        // before the texts are measured.
        foreach (var (outcome, title) in new[] { (MatchOutcome.Win, GameLevelMgr.WinTitle), (MatchOutcome.Loss, GameLevelMgr.LossTitle),
                     (MatchOutcome.Player1Win, GameLevelMgr.Player1WinTitle), (MatchOutcome.Player2Win, GameLevelMgr.Player2WinTitle),
                     (MatchOutcome.Draw, GameLevelMgr.DrawTitle) })
        {
            settlement.ChangeTitle(new Settlement(outcome, title));
            settlement.ChangeReward(99999);
            settlement.ChangeSpend(99999);
            settlement.ChangeRecord("99999");
            host.RunFor(1.5);
            Check(host, "settlement " + title);
        }
        UIMgr.Instance.HidePanel<SettlementPanel>();
        var lesson = host.ShowPanel<TipPanel>(E_UILayer.Top);
        foreach (var text in new[] { TipPanel.Lesson1, TipPanel.Lesson2 })
        {
            lesson.txtTip!.Text = text;
            CheckUnder(lesson.Owner, "lesson");
        }
        foreach (var tip in new[] { GamePanel.NoGoldTip, GamePanel.NoMobilityTip, GamePanel.NoUnitTip })
        {
            host.Panel<GamePanel>()!.txtTip!.Owner.SetActive(true);
            host.Panel<GamePanel>()!.txtTip!.Text = tip;
            Check(host, "match notice");
        }

        SaveNoticePanel.Show(new SaveFailure("playerData.quon", SaveFailure.LeftAsFound));
        host.Step(5);
        Check(host, "save notice");

        // Joins all faults into the failure message, one to a line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Takes in other panels that are still active as well, so the place named in a fault says when
    /// it was seen, not which panel owns the text.
    /// </summary>
    private void Check(GameTestHost host, string where)
    {
        foreach (var text in host.Engine.Objects.FindComponents<TextControl>()) Measure(text, where);
    }

    /// <summary>
    /// Looks only below the given object, which keeps the many refills from measuring the rest of
    /// the screen again.
    /// </summary>
    private void CheckUnder(SceneObject root, string where)
    {
        foreach (var text in UiFind.All<TextControl>(root)) Measure(text, where);
    }

    private void Measure(TextControl text, string where)
    {
        // Hidden labels, empty texts and objects without a UiRect have nothing to measure.
        if (!text.Owner.ActiveInHierarchy || text.Text.Length == 0 || text.Owner.GetComponent<UiRect>() is not { } rect) return;
        var (size, wider, taller) = text.Overflow(measure, rect.Size.X, rect.Size.Y);
        // Half a pixel is allowed for rounding. A text that fits is still a fault when it had to
        // shrink too far: 11 px of 20 is below the 12 px limit.
        if (wider > 0.5f || taller > 0.5f || size < text.FontSize * SmallestShare)
            faults.Add($"{where}: {text.Owner.Name} \"{text.Text}\" in {rect.Size.X:0} × {rect.Size.Y:0} at {size:0} of {text.FontSize:0} px: "
                       + $"{wider:0} px too wide, {taller:0} px too tall");
        // A figure that carries its caption inside its own row (the settlement's lines) shares the row with it.
        foreach (var child in text.Owner.Children)
        {
            // Looks at direct children only, and skips hidden or empty captions.
            if (!child.ActiveInHierarchy || child.GetComponent<TextControl>() is not { Text.Length: > 0 } caption) continue;
            // The figure counts at its shrunken size, the caption at its full one. In a row of 200
            // px, 120 for the figure and 90 for the caption make 210, a fault although each fits
            // alone.
            var both = measure.MeasureText(text.Text, size).X + measure.MeasureText(caption.Text, caption.FontSize).X;
            if (both > rect.Size.X)
                faults.Add($"{where}: {text.Owner.Name} \"{text.Text}\" runs into its caption \"{caption.Text}\" ({both:0} px of {rect.Size.X:0})");
        }
    }
}
