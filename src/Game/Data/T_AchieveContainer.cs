namespace SlimeSiege.Game.Data;

/// <summary>The loaded table of T_Achieve rows by key, in file order.</summary>
[Serializable]
public class T_AchieveContainer : ITableContainer<T_Achieve>
{
    public OrderedDictionary<string, T_Achieve> dataDic = new();

    OrderedDictionary<string, T_Achieve> ITableContainer<T_Achieve>.Rows => dataDic;
}
