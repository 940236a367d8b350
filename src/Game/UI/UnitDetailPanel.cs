using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The detail card of a unit type, over the entry the mouse rests on or a press holds: name, kind and
/// level, hit points, chance to hit, defence, reach, attack interval, price and the damage rule. It lets the pointer through, so the
/// entry under it keeps its hover and its taps.
/// </summary>
public partial class UnitDetailPanel : BasePanel
{
    /// <summary>The gap between the card and the entry it explains, and the least margin to the screen's edges.</summary>
    public const float Gap = 16f;

    [Control] public partial Label txtName { get; }
    [Control] public partial Label txtKind { get; }
    [Control] public partial Label txtHp { get; }
    [Control] public partial Label txtAtk { get; }
    [Control] public partial Label txtReach { get; }
    [Control] public partial Label txtInterval { get; }
    [Control] public partial Label txtPrice { get; }
    [Control] public partial Label txtDef { get; }

    /// <summary>How a fight is decided, which no figure on the card says by itself.</summary>
    [Control] public partial Label txtRule { get; }

    public const string DamageRule = "每次命中造成1点伤害，被包围时4点；命中越高、对方防御越低，越容易命中";

    /// <summary>The entry the card explains, or null while hidden.</summary>
    public RoleItem? shownFor;

    public override void ShowMe() { }

    public override void HideMe() => shownFor = null;

    public void ShowFor(RoleItem item)
    {
        if (item.roleInfo is not { } role || !item.IsAlive)
        {
            UIMgr.Instance.HidePanel<UnitDetailPanel>();
            return;
        }
        shownFor = item;
        txtName.Text = role.f_name;
        txtKind.Text = KindOf(role.f_id) + " · " + role.f_level + "级";
        txtHp.Text = "生命 " + role.f_hp;
        txtAtk.Text = "命中 " + role.f_atk;
        txtDef.Text = "防御 " + role.f_defense;
        txtRule.Text = DamageRule;
        txtReach.Text = "射程 " + role.f_block + "格";
        txtInterval.Text = "攻击间隔 " + RoleItem.IntervalText(role) + "秒";
        txtPrice.Text = "价格 " + item.PriceText;
        if (item.GetComponent<UiRect>() is { } entry) PlaceBy(entry.Area);
    }

    /// <summary>Hides the card if it is this entry's; another entry's card stays.</summary>
    public void HideFor(RoleItem item)
    {
        if (shownFor == item) UIMgr.Instance.HidePanel<UnitDetailPanel>();
    }

    /// <summary>The unit category of a role id: the number before its underscore.</summary>
    public static string KindOf(string roleId) => roleId.Split('_')[0] switch
    {
        "1" => "近战",
        "2" => "弓手",
        "3" => "法师",
        _ => "特殊",
    };

    // A tooltip follows what it explains: above the entry, or under it when there is no room above,
    // and never past the screen's edges.
    private void PlaceBy(ScreenArea entry)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var size = rect.Size;
        var x = Math.Clamp(entry.Center.X - size.X / 2, Gap, Screen.Width - Gap - size.X);
        var y = entry.Y - Gap - size.Y;
        if (y < Gap) y = entry.Bottom + Gap;
        var parent = rect.ParentRect?.ScreenPosition ?? Vector2.Zero;
        rect.Position = new Vector2(x, y) - parent;
    }

    // The entry went away under the card (a tab rebuilt the bar, the screen closed).
    protected override void OnFrame()
    {
        if (shownFor is not { IsAlive: true, Owner.ActiveInHierarchy: true }) UIMgr.Instance.HidePanel<UnitDetailPanel>();
    }
}
