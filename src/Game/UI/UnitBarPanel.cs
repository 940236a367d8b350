using SlimeSiege.Game.Data;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// A panel with a unit bar: the scroll view "svTavern" of `RoleItem` entries and the three category
/// tabs that choose which roles it lists. The match, the two-player game and the tavern each have one.
/// </summary>
public abstract class UnitBarPanel : BasePanel
{
    public const string ItemName = "roleItem";

    public ScrollView? svTavern;
    public Toggle? togCloseCombat;
    public Toggle? togArcher;
    public Toggle? togWizard;
    public readonly List<RoleItem> roleItems = new();

    private ItemList<RoleItem>? bar;

    protected ItemList<RoleItem> Bar => bar ??= new ItemList<RoleItem>(roleItems);

    protected override void OnCreated()
    {
        base.OnCreated();
        svTavern = GetControl<ScrollView>("svTavern");
        togCloseCombat = GetControl<Toggle>("togCloseCombat");
        togArcher = GetControl<Toggle>("togArcher");
        togWizard = GetControl<Toggle>("togWizard");
    }

    public virtual void ChangeType(E_RoleType roleType) =>
        UnitTabs.Show(roleType, Bar, AddItem2Content, togCloseCombat, togArcher, togWizard);

    /// <summary>The bar lists the owned roles of a category; the tavern lists what it offers instead.</summary>
    public virtual void AddItem2Content(List<T_Role> list)
    {
        foreach (var role in list)
            if (role.isUnlock) AddRole(role);
    }

    protected void AddRole(T_Role role) => Bar.Add(ItemName, svTavern, item => item.InitInfo(role));

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        if (UnitTabs.Category(sliderName) is { } type && value) ChangeType(type);
    }
}
