namespace SlimeSiege.Game.Data;

/// <summary>The loaded table of T_Level rows by key, in file order.</summary>
[Serializable]
public class T_LevelContainer : ITableContainer<T_Level>
{
    public OrderedDictionary<string, T_Level> dataDic = new();

    OrderedDictionary<string, T_Level> ITableContainer<T_Level>.Rows => dataDic;
}
