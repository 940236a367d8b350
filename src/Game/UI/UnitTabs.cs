using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The category tabs shared by the unit bars and the tavern.</summary>
public static class UnitTabs
{
    /// <summary>
    /// The category a tab stands for, or null for a control that is no tab. The three category tabs click on
    /// every change, the one turning off as well; the supply-truck tab is silent.
    /// </summary>
    public static E_RoleType? Category(string toggleName)
    {
        E_RoleType? type = toggleName switch
        {
            "togCloseCombat" => E_RoleType.CloseCombat,
            "togArcher" => E_RoleType.Archer,
            "togWizard" => E_RoleType.Wizard,
            "togSupplyTruck" => E_RoleType.SupplyTruck,
            _ => null,
        };
        if (type is E_RoleType.CloseCombat or E_RoleType.Archer or E_RoleType.Wizard)
            MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
        return type;
    }

    /// <summary>The roles a bar lists for a category; none for the supply trucks, whose tab empties the bar.</summary>
    public static List<T_Role>? ListOf(E_RoleType type)
    {
        var data = GameDataMgr.Instance;
        return type switch
        {
            E_RoleType.CloseCombat => data.closeCombatList,
            E_RoleType.Archer => data.archerList,
            E_RoleType.Wizard => data.wizardList,
            _ => null,
        };
    }

    /// <summary>
    /// Rebuilds a bar for a category: empties it, lets the panel fill it from the category's list and turns
    /// the category's tab on. The supply trucks leave it empty.
    /// </summary>
    public static void Show(E_RoleType type, ItemList<RoleItem> bar, Action<List<T_Role>> fill, Toggle? closeCombat, Toggle? archer, Toggle? wizard)
    {
        bar.Clear();
        if (ListOf(type) is not { } list) return;
        fill(list);
        var tab = type switch
        {
            E_RoleType.CloseCombat => closeCombat,
            E_RoleType.Archer => archer,
            _ => wizard,
        };
        if (tab != null) tab.IsOn = true;
    }
}
