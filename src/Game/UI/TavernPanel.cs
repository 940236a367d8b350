using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The unit types on offer, by category: the head of every unlock chain and each type whose predecessor
/// is owned. A tap on one asks whether to buy it; a reward video watched here unlocks one for free.
/// </summary>
public partial class TavernPanel : UnitBarPanel
{
    public static readonly string[] ChainHeads = { "1_11", "1_21", "1_31", "2_1", "2_11", "3_1", "3_11", "3_18" };

    /// <summary>The gold; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public Label? txtCoinNum;

    public readonly List<RoleItem> unLockRoleItems = new();

    public override void ShowMe() => ChangeType(E_RoleType.CloseCombat);

    public override void HideMe()
    {
        Bar.Clear();
        unLockRoleItems.Clear();
        GameDataMgr.Instance.isShowTavernPanel = false;
        // A type tapped here was looked at, not chosen: the next match must not place it, owned or not.
        GameObjectMgr.Instance.playerRoleInfo = null;
        GameObjectMgr.Instance.nowRoleItem = null;
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnClose":
                MusicMgr.Instance.PlaySound(UiSounds.Back);
                UIMgr.Instance.HidePanel<TavernPanel>();
                break;
            case "btnAdvertise":
                MusicMgr.Instance.PlaySound(UiSounds.Click);
                WatchVideo();
                break;
        }
    }

    // The video's reward here is RandomUnlock.
    private static void WatchVideo() => AdvertisementMgr.ShowAdvIfPresent();

    public override void ChangeType(E_RoleType roleType)
    {
        unLockRoleItems.Clear();
        base.ChangeType(roleType);
    }

    public override void AddItem2Content(List<T_Role> list)
    {
        var data = GameDataMgr.Instance;
        foreach (var role in list)
        {
            switch (role.f_profession)
            {
                case >= 1 and <= 4: CheckIsBuy(role, data.closeCombatList); break;
                case 5 or 6: CheckIsBuy(role, data.archerList); break;
                case >= 7 and <= 9: CheckIsBuy(role, data.wizardList); break;
            }
        }
    }

    /// <summary>Offers a role when it heads a chain or the role before it in its list is owned.</summary>
    public void CheckIsBuy(T_Role role, List<T_Role> list)
    {
        var predecessor = list.Count == 0 ? role : list[Math.Max(list.IndexOf(role) - 1, 0)];
        if (!predecessor.isUnlock && !ChainHeads.Contains(role.f_id)) return;
        AddRole(role);
    }

    /// <summary>
    /// Unlocks one of the locked types on offer, drawn at random, and saves it; the caller announces it
    /// and refreshes the bar once the saves of its action have landed. With none on offer it changes
    /// nothing and answers null, so the video's reward can report the failure.
    /// </summary>
    public T_Role? RandomUnlock()
    {
        foreach (var item in roleItems)
            if (item.roleInfo is { isUnlock: false }) unLockRoleItems.Add(item);
        if (unLockRoleItems.Count == 0) return null;
        var role = unLockRoleItems[Engine.Random.Range(0, unLockRoleItems.Count)].roleInfo!;
        role.isUnlock = true;
        GameDataMgr.Instance.SaveRoleData();
        BuyRoleAchieve(role);
        return role;
    }

    /// <summary>Buying a type of tier 2 to 7 advances the purchase achievement of that tier, "6_0" to "6_5".</summary>
    public static void BuyRoleAchieve(T_Role roleInfo)
    {
        if (roleInfo.f_level is >= 2 and <= 7) GameAchieveMgr.Instance.CompleteAchievement(new[] { 6, roleInfo.f_level - 2 });
    }

    /// <summary>Rebuilds the tavern's bar on every category list that holds the role.</summary>
    public static void Refresh(T_Role role)
    {
        var data = GameDataMgr.Instance;
        if (data.closeCombatList.Contains(role)) UIMgr.Instance.GetPanel<TavernPanel>(p => p.ChangeType(E_RoleType.CloseCombat));
        if (data.archerList.Contains(role)) UIMgr.Instance.GetPanel<TavernPanel>(p => p.ChangeType(E_RoleType.Archer));
        if (data.wizardList.Contains(role)) UIMgr.Instance.GetPanel<TavernPanel>(p => p.ChangeType(E_RoleType.Wizard));
    }
}
