using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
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
    public static readonly string[] ChainHeads = Tavern.ChainHeads;

    /// <summary>The gold; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public partial Label txtCoinNum { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        MatchEvents.Current.Unlocked += Refresh;
    }

    protected override void OnDestroyed() => MatchEvents.Current.Unlocked -= Refresh;

    public override void ShowMe() => ChangeType(E_RoleType.CloseCombat);

    public override void HideMe()
    {
        Bar.Clear();
        GameDataMgr.Instance.isShowTavernPanel = false;
        // A type tapped here was looked at, not chosen: the next match must not place it, owned or not.
        GameObjectMgr.Instance.playerRoleInfo = null;
        RoleItem.Chosen = null;
    }

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<TavernPanel>();
    }

    [OnClick("btnAdvertise")]
    private void Video()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        WatchVideo();
    }

    // The video's reward here is the tavern's free unlock.
    private static void WatchVideo() => AdvertisementMgr.ShowAdvIfPresent();

    public override void ChangeType(E_RoleType roleType)
    {
        Tavern.ShownCategory = roleType;
        base.ChangeType(roleType);
    }

    public override void AddItem2Content(List<T_Role> list)
    {
        foreach (var role in Tavern.Offer(list)) AddRole(role);
    }

    /// <summary>Rebuilds the bar on every category list that holds the role, while the tavern shows.</summary>
    private void Refresh(T_Role role)
    {
        if (!Owner.ActiveSelf) return;
        var data = GameDataMgr.Instance;
        if (data.closeCombatList.Contains(role)) ChangeType(E_RoleType.CloseCombat);
        if (data.archerList.Contains(role)) ChangeType(E_RoleType.Archer);
        if (data.wizardList.Contains(role)) ChangeType(E_RoleType.Wizard);
    }
}
