using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The level lists, the level being played and the outcome checks.</summary>
public class GameLevelMgr : SingletonAutoMono<GameLevelMgr>
{
    public T_Level? nowLevelInfo;
    public List<T_Level> adventureList = new();
    public List<T_Level> warList = new();
    public List<T_Level> trainList = new();
    public bool isCheck = true;
    public bool isShow = true;

    public void SetCheck() => isCheck = true;

    public void SetCheckFalse() => isCheck = false;

    public void SetRelifeIsShow() => isShow = true;

    /// <summary>Sorts the level table into the three lists by type code.</summary>
    public void LoadLevelData()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_LevelContainer>();
        if (table == null) return;
        foreach (var key in table.dataDic.Keys)
        {
            var level = table.dataDic[key];
            switch (level.f_gklx)
            {
                case 1: warList.Add(level); break;
                case 2: adventureList.Add(level); break;
                case 3: trainList.Add(level); break;
            }
        }
    }

    public void SaveLevelData()
    {
        var data = BinaryDataMgr.Instance;
        data.Save(warList, "warList");
        data.Save(adventureList, "adventureList");
        data.Save(trainList, "trainList");
    }

    public void GetLevelData()
    {
        var data = BinaryDataMgr.Instance;
        warList = data.Load<List<T_Level>>("warList") ?? warList;
        adventureList = data.Load<List<T_Level>>("adventureList") ?? adventureList;
        trainList = data.Load<List<T_Level>>("trainList") ?? trainList;
    }
}
