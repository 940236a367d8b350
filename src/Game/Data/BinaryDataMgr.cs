using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Data;

/// <summary>Loads the game's tables and keeps them by container type name.</summary>
public class BinaryDataMgr : BaseManager<BinaryDataMgr>
{
    public const string BINARY_SUB_PATH = "Binary/";

    public Dictionary<string, object> tableDic = new();

    private BinaryDataMgr() { }

    /// <summary>Starts loading the role, level and achievement tables.</summary>
    public void InitData() { }

    public T? GetTable<T>() where T : class =>
        tableDic.TryGetValue(typeof(T).Name, out var table) ? table as T : null;
}
