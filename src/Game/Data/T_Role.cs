namespace SlimeSiege.Game.Data;

/// <summary>A unit role. Field order is the table's row layout and the saved member order.</summary>
[Serializable]
public class T_Role
{
    public string f_id = "";
    public string f_name = "";
    public int f_level;
    public string f_icon = "";
    public int f_exp;
    public int f_zhongzu;
    public int f_profession;
    public int f_mp;
    public int f_move;
    public float f_atkInterval;
    public int f_atk;
    public int f_defense;
    public int f_hp;
    public int f_mp_er;
    public int f_mp_san;
    public int f_mp_si;
    public int f_mp_wu;
    public int f_block;
    public string f_action_sound = "";
    public string f_action_effect = "";
    public string f_jnwz = "";
    public string f_jnwzys = "";
    public bool isUnlock;
}
