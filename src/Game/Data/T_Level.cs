namespace SlimeSiege.Game.Data;

/// <summary>A level. Field order is the table's row layout and the saved member order.</summary>
[Serializable]
public class T_Level
{
    public string f_gkid = "";
    public string f_gkname = "";
    public int f_gklx;
    public int f_gklevel;
    public int f_gkdrjb;
    public int f_gktgjl;
    public int f_zhongzu;
    public int f_gkkjsl;
    public int minSpend;
    public int f_level;
    public bool isShow;
}
