using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>How a purchase in the tavern went.</summary>
public enum PurchaseResult
{
    Bought,
    AlreadyOwned,
    NoGold,

    /// <summary>The purchase could not be saved: nothing was bought, and the player has been told why.</summary>
    NotSaved,
}

/// <summary>
/// The tavern's rules: which unit types it offers, what each costs, buying one, and the free unlock a
/// reward video gives. The tavern panel shows the offer and calls these.
/// </summary>
public static class Tavern
{
    /// <summary>The first type of each unlock chain, always offered.</summary>
    public static readonly string[] ChainHeads = { "1_11", "1_21", "1_31", "2_1", "2_11", "3_1", "3_11", "3_18" };

    private static readonly ContextSlot<Box> shown = new();

    /// <summary>The category the tavern shows, which the video's unlock draws from; set by the panel.</summary>
    public static E_RoleType ShownCategory
    {
        get => shown.Value?.Category ?? E_RoleType.CloseCombat;
        set => (shown.Value ??= new Box()).Category = value;
    }

    /// <summary>What the tavern asks for a type: its placing cost times its level times ten.</summary>
    public static int Price(T_Role role) => role.f_exp * role.f_level * 10;

    /// <summary>The types of a category list the tavern offers, in list order.</summary>
    public static IEnumerable<T_Role> Offer(List<T_Role> list) => list.Where(IsOffered);

    /// <summary>A type heads a chain, or the type before it in its profession's list is owned.</summary>
    public static bool IsOffered(T_Role role)
    {
        var data = GameDataMgr.Instance;
        var list = role.f_profession switch
        {
            >= 1 and <= 4 => data.closeCombatList,
            5 or 6 => data.archerList,
            >= 7 and <= 9 => data.wizardList,
            _ => null,
        };
        if (list == null) return false;
        var predecessor = list.Count == 0 ? role : list[Math.Max(list.IndexOf(role) - 1, 0)];
        return predecessor.isUnlock || ChainHeads.Contains(role.f_id);
    }

    /// <summary>Buys the type: the unit, its price and its achievement are saved together, or none of them.</summary>
    public static PurchaseResult Buy(T_Role role)
    {
        if (role.isUnlock) return PurchaseResult.AlreadyOwned;
        var price = Price(role);
        var data = GameDataMgr.Instance;
        if (data.playCoin < price) return PurchaseResult.NoGold;
        var saved = PlayerAction.Run(() =>
        {
            role.isUnlock = true;
            data.SaveRoleData();
            data.PayCoin(price);
            CountPurchase(role);
        });
        if (!saved) return PurchaseResult.NotSaved;
        MatchEvents.Current.OnUnlocked(role);
        return PurchaseResult.Bought;
    }

    /// <summary>
    /// Unlocks one of the locked types on offer in the shown category, drawn at random, and saves it; the
    /// caller, whose action the saves belong to, announces it with <see cref="AnnounceUnlock"/> once they
    /// have landed. With none on offer it changes nothing and answers null, so the video's reward can
    /// report the failure.
    /// </summary>
    public static T_Role? RandomUnlock()
    {
        var data = GameDataMgr.Instance;
        var list = ShownCategory switch
        {
            E_RoleType.CloseCombat => data.closeCombatList,
            E_RoleType.Archer => data.archerList,
            E_RoleType.Wizard => data.wizardList,
            _ => null,
        };
        var locked = list == null ? new List<T_Role>() : Offer(list).Where(r => !r.isUnlock).ToList();
        if (locked.Count == 0) return null;
        var role = locked[Engine.Current.Random.Range(0, locked.Count)];
        role.isUnlock = true;
        data.SaveRoleData();
        CountPurchase(role);
        return role;
    }

    /// <summary>Tells the screens that a type was unlocked for free.</summary>
    public static void AnnounceUnlock(T_Role role)
    {
        MatchEvents.Current.OnAnnounced(new Announcement(AnnouncementKind.Unlocked, Name: role.f_name, RoleId: role.f_id));
        MatchEvents.Current.OnUnlocked(role);
    }

    /// <summary>Owning a type of tier 2 to 7 advances the purchase achievement of that tier, "6_0" to "6_5".</summary>
    public static void CountPurchase(T_Role role)
    {
        if (role.f_level is >= 2 and <= 7) GameAchieveMgr.Instance.CompleteAchievement(new[] { (int)AchievementKind.Purchase, role.f_level - 2 });
    }

    private sealed class Box
    {
        public E_RoleType Category = E_RoleType.CloseCombat;
    }
}
