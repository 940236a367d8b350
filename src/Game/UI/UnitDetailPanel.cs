using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Text;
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

    public static string DamageRule => GameText.Get("unitDetail.rule");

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
        txtName.SetText(GameText.RoleName(role));
        txtKind.SetText("unitDetail.kind", KindOf(role.f_id), role.f_level);
        txtHp.SetText("unitDetail.hp", role.f_hp);
        txtAtk.SetText("unitDetail.hit", role.f_atk);
        txtDef.SetText("unitDetail.defence", role.f_defense);
        txtRule.SetText("unitDetail.rule");
        txtReach.SetText("unitDetail.reach", role.f_block);
        txtInterval.SetText("unitDetail.interval", RoleItem.IntervalText(role));
        txtPrice.SetText("unitDetail.price", item.PriceText);
        if (item.GetComponent<UiRect>() is { } entry) PlaceBy(entry.Area);
    }

    /// <summary>Hides the card if it is this entry's; another entry's card stays.</summary>
    public void HideFor(RoleItem item)
    {
        if (shownFor == item) UIMgr.Instance.HidePanel<UnitDetailPanel>();
    }

    /// <summary>The unit category of a role id: the number before its underscore.</summary>
    public static LocalText KindOf(string roleId) => roleId.Split('_')[0] switch
    {
        "1" => GameText.Of("unit.closeCombat"),
        "2" => GameText.Of("unit.archer"),
        "3" => GameText.Of("unit.wizard"),
        _ => GameText.Of("unit.special"),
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
