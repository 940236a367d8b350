namespace SlimeSiege.Game.Data;

/// <summary>An achievement. Field order is the table's row layout and the saved member order.</summary>
[Serializable]
public class T_Achieve
{
    public string f_cjid = "";
    public string f_cjmc = "";
    public int f_f_cjlx;
    public int f_cjwcsl;
    public int f_cjjd;
    public int f_cjjl;
    public int f_ywccs;
    public bool isDone;
}
