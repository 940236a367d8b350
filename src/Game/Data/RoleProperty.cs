/*
 * Holds a piece's own copy of a role's values, filled by SetData. The fields are numbers and
 * immutable strings, so changing them later leaves the T_Role untouched.
 */
namespace SlimeSiege.Game.Data;

/// <summary>The combat values a piece fights with, copied from its role.</summary>
[Serializable]
public class RoleProperty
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
    /// <summary>
    /// A float here but an int in T_Role; SetData widens it implicitly, which is exact up to
    /// 16,777,216.
    /// </summary>
    public float f_atk;
    public int f_defense;
    public int f_hp;
    public int f_mp_er;
    public int f_mp_san;
    public int f_mp_si;
    public int f_mp_wu;
    public int f_block;
    public string f_jnwz = "";
    public string f_jnwzys = "";

    /// <summary>
    /// Overwrites all twenty fields, so a second call discards changes made since the first.
    /// f_action_sound, f_action_effect and isUnlock are not carried over.
    /// </summary>
    public void SetData(T_Role role)
    {
        f_id = role.f_id;
        f_name = role.f_name;
        f_level = role.f_level;
        f_icon = role.f_icon;
        f_exp = role.f_exp;
        f_zhongzu = role.f_zhongzu;
        f_profession = role.f_profession;
        f_mp = role.f_mp;
        f_move = role.f_move;
        f_atkInterval = role.f_atkInterval;
        f_atk = role.f_atk;
        f_defense = role.f_defense;
        f_hp = role.f_hp;
        f_mp_er = role.f_mp_er;
        f_mp_san = role.f_mp_san;
        f_mp_si = role.f_mp_si;
        f_mp_wu = role.f_mp_wu;
        f_block = role.f_block;
        f_jnwz = role.f_jnwz;
        f_jnwzys = role.f_jnwzys;
    }
}
