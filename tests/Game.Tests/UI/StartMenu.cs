using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The game started on the shipped data, at its main menu with the saved state loaded.</summary>
internal static class StartMenu
{
    public static GameTestHost Open(string? folder = null, string? language = null)
    {
        var host = GameTestHost.Create(writablePath: folder, language: language);
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() != null, 120, what: "menu and saved state");
        // The menu shows the gold half a second in.
        host.Step(40);
        return host;
    }

    /// <summary>Opens the tavern from the menu and the question to buy the unit; answers its entry.</summary>
    public static RoleItem AskToBuy(GameTestHost host, string roleId)
    {
        host.Click("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>()?.roleItems.Any(i => i.roleInfo!.f_id == roleId) == true, 60, what: "the tavern");
        host.Step(5);
        var entry = host.Panel<TavernPanel>()!.roleItems.Single(i => i.roleInfo!.f_id == roleId);
        host.Tap(entry.tapArea!.Rect.Area.Center);
        host.StepUntil(() => host.Panel<BuyPanel>() is { Owner.ActiveSelf: true }, 30, what: "buy panel");
        host.RunFor(0.2);
        return entry;
    }

    /// <summary>Completes the achievement (saved), opens the achievement list and answers its item, ready to claim.</summary>
    public static AchieveItem OpenClaimable(GameTestHost host, string achieveId)
    {
        var entry = GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == achieveId);
        (entry.f_ywccs, entry.f_cjwcsl) = (10, 10);
        GameAchieveMgr.Instance.SaveAchieveData();
        host.Click("btnAchieve");
        host.Step(5);
        return host.Panel<AchievePanel>()!.achieveItems.Single(i => i.achieveInfo!.f_cjid == achieveId);
    }
}
