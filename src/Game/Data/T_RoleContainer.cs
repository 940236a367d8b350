namespace SlimeSiege.Game.Data;

/// <summary>The loaded table of T_Role rows by key, in file order.</summary>
[Serializable]
public class T_RoleContainer
{
    public OrderedDictionary<string, T_Role> dataDic = new();
}
