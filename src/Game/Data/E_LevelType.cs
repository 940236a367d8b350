namespace SlimeSiege.Game.Data;

/// <summary>The kind of a level, and the list that holds it. The table codes it in <c>f_gklx</c> (<see cref="LevelKinds"/>).</summary>
public enum E_LevelType
{
    Adventure = 0,
    War = 1,
    train = 2,
}
