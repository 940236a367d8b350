using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// A panel with a unit bar: the scroll view "svTavern" of `RoleItem` entries and the three category
/// tabs that choose which roles it lists. The match, the two-player game and the tavern each have one.
/// </summary>
public abstract partial class UnitBarPanel : BasePanel
{
    public const string ItemName = "roleItem";

    [Control] public partial ScrollView svTavern { get; }
    [Control] public partial Toggle togCloseCombat { get; }
    [Control] public partial Toggle togArcher { get; }
    [Control] public partial Toggle togWizard { get; }
    public readonly List<RoleItem> roleItems = new();

    private ItemList<RoleItem>? bar;

    protected ItemList<RoleItem> Bar => bar ??= new ItemList<RoleItem>(roleItems);

    /// <summary>
    /// The buttons every match screen has: 撤退 asks first, since leaving costs the gold spent in the
    /// match; the pause button pauses.
    /// </summary>
    protected static void AskRetreat()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.ShowPanel<RetreatPanel>(E_UILayer.Top);
    }

    protected static void PauseMatch()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        PlayerPause.Pause();
    }

    /// <summary>
    /// Rebuilds the bar for a category: empties it, fills it from the category's list and turns the
    /// category's tab on. The supply trucks have no list, so their tab leaves the bar empty.
    /// </summary>
    public virtual void ChangeType(E_RoleType roleType)
    {
        Bar.Clear();
        var data = GameDataMgr.Instance;
        var (list, tab) = roleType switch
        {
            E_RoleType.CloseCombat => (data.closeCombatList, togCloseCombat),
            E_RoleType.Archer => (data.archerList, togArcher),
            E_RoleType.Wizard => (data.wizardList, togWizard),
            _ => (null, null),
        };
        if (list == null) return;
        AddItem2Content(list);
        tab?.IsOn = true;
    }

    /// <summary>The bar lists the owned roles of a category; the tavern lists what it offers instead.</summary>
    public virtual void AddItem2Content(List<T_Role> list)
    {
        foreach (var role in list)
            if (role.isUnlock) AddRole(role);
    }

    protected void AddRole(T_Role role) => Bar.Add(ItemName, svTavern, item =>
    {
        item.InitInfo(role);
        Decorate(item, roleItems.Count);
    });

    /// <summary>Dresses an entry as it arrives for this bar; the index is the place it takes in the bar.</summary>
    protected virtual void Decorate(RoleItem item, int index) { }

    // The three category tabs click on every change, the one turning off as well; the supply-truck tab is silent.
    [OnToggle("togCloseCombat")]
    private void CloseCombatTab(bool on) => ChooseTab(E_RoleType.CloseCombat, on);

    [OnToggle("togArcher")]
    private void ArcherTab(bool on) => ChooseTab(E_RoleType.Archer, on);

    [OnToggle("togWizard")]
    private void WizardTab(bool on) => ChooseTab(E_RoleType.Wizard, on);

    private void ChooseTab(E_RoleType type, bool on)
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        if (on) ChangeType(type);
    }
}
