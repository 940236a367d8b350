namespace SlimeSiege.Game.Data;

/// <summary>The loaded table of T_Role rows by key, in file order.</summary>
[Serializable]
public class T_RoleContainer : ITableContainer<T_Role>
{
    public OrderedDictionary<string, T_Role> dataDic = new();

    OrderedDictionary<string, T_Role> ITableContainer<T_Role>.Rows => dataDic;
}
