namespace SlimeSiege.Game.Data;

/// <summary>Selects a level list. Not the table's f_gklx codes.</summary>
public enum E_LevelType
{
    Adventure = 0,
    War = 1,
    train = 2,
}
