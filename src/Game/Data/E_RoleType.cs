namespace SlimeSiege.Game.Data;

/// <summary>Selects a unit list; the role-id category is one higher than the value.</summary>
public enum E_RoleType
{
    CloseCombat = 0,
    Archer = 1,
    Wizard = 2,
    SupplyTruck = 3,
}
