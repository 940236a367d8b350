namespace SlimeSiege.Game.Data;

/// <summary>The four saved unit lists, each holding the roles of one id category (the number before the underscore).</summary>
public static class RoleLists
{
    public const string CloseCombat = "closeCombatList";
    public const string Archer = "archerList";
    public const string Wizard = "wizardList";
    public const string SupplyTruck = "supplyTruckList";

    /// <summary>The id category a saved list of that name holds, or null for a file of another kind.</summary>
    public static int? CategoryOfFile(string fileName) => fileName switch
    {
        CloseCombat => 1,
        Archer => 2,
        Wizard => 3,
        SupplyTruck => 4,
        _ => null,
    };

    /// <summary>The number before the underscore of a role id ("3_18" is 3); 0 when there is none.</summary>
    public static int CategoryOfId(string roleId)
    {
        var end = roleId.IndexOf('_');
        return int.TryParse(end < 0 ? roleId : roleId[..end], out var category) ? category : 0;
    }
}
