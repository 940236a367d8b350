/*
 * Describes the four record classes through chains of builder calls, one call per field, each
 * pairing the field's name with a getter and a setter lambda. The chains run once, during static
 * initialization, and their results are gathered in All, which For searches by record type.
 * Nothing here derives the fields from the classes, so a field added, removed or moved in a record
 * class needs the same edit in its chain.
 */
namespace SlimeSiege.Game.Data;

/// <summary>The field tables of the record types, written once, in declaration order.</summary>
public static class RecordLayouts
{
    /// <summary>
    /// f_id comes first because SaveCheck and SavedProgress take a layout's first field as the
    /// record's id. Swapping two calls of one kind, such as f_mp_er and f_mp_san, still compiles
    /// but changes the field order.
    /// </summary>
    public static readonly RecordLayout Role = new RecordLayoutBuilder<T_Role>()
        .Str(nameof(T_Role.f_id), r => r.f_id, (r, v) => r.f_id = v)
        .Str(nameof(T_Role.f_name), r => r.f_name, (r, v) => r.f_name = v)
        .Int(nameof(T_Role.f_level), r => r.f_level, (r, v) => r.f_level = v)
        .Str(nameof(T_Role.f_icon), r => r.f_icon, (r, v) => r.f_icon = v)
        .Int(nameof(T_Role.f_exp), r => r.f_exp, (r, v) => r.f_exp = v)
        .Int(nameof(T_Role.f_zhongzu), r => r.f_zhongzu, (r, v) => r.f_zhongzu = v)
        .Int(nameof(T_Role.f_profession), r => r.f_profession, (r, v) => r.f_profession = v)
        .Int(nameof(T_Role.f_mp), r => r.f_mp, (r, v) => r.f_mp = v)
        .Int(nameof(T_Role.f_move), r => r.f_move, (r, v) => r.f_move = v)
        .Float(nameof(T_Role.f_atkInterval), r => r.f_atkInterval, (r, v) => r.f_atkInterval = v)
        .Int(nameof(T_Role.f_atk), r => r.f_atk, (r, v) => r.f_atk = v)
        .Int(nameof(T_Role.f_defense), r => r.f_defense, (r, v) => r.f_defense = v)
        .Int(nameof(T_Role.f_hp), r => r.f_hp, (r, v) => r.f_hp = v)
        .Int(nameof(T_Role.f_mp_er), r => r.f_mp_er, (r, v) => r.f_mp_er = v)
        .Int(nameof(T_Role.f_mp_san), r => r.f_mp_san, (r, v) => r.f_mp_san = v)
        .Int(nameof(T_Role.f_mp_si), r => r.f_mp_si, (r, v) => r.f_mp_si = v)
        .Int(nameof(T_Role.f_mp_wu), r => r.f_mp_wu, (r, v) => r.f_mp_wu = v)
        .Int(nameof(T_Role.f_block), r => r.f_block, (r, v) => r.f_block = v)
        .Str(nameof(T_Role.f_action_sound), r => r.f_action_sound, (r, v) => r.f_action_sound = v)
        .Str(nameof(T_Role.f_action_effect), r => r.f_action_effect, (r, v) => r.f_action_effect = v)
        .Str(nameof(T_Role.f_jnwz), r => r.f_jnwz, (r, v) => r.f_jnwz = v)
        .Str(nameof(T_Role.f_jnwzys), r => r.f_jnwzys, (r, v) => r.f_jnwzys = v)
        .Bool(nameof(T_Role.isUnlock), r => r.isUnlock, (r, v) => r.isUnlock = v)
        .Build();

    /// <summary>
    /// minSpend and isShow are the fields SavedProgress takes from a save; minSpend stands ninth,
    /// before f_level, as in T_Level, not beside isShow at the end.
    /// </summary>
    public static readonly RecordLayout Level = new RecordLayoutBuilder<T_Level>()
        .Str(nameof(T_Level.f_gkid), r => r.f_gkid, (r, v) => r.f_gkid = v)
        .Str(nameof(T_Level.f_gkname), r => r.f_gkname, (r, v) => r.f_gkname = v)
        .Int(nameof(T_Level.f_gklx), r => r.f_gklx, (r, v) => r.f_gklx = v)
        .Int(nameof(T_Level.f_gklevel), r => r.f_gklevel, (r, v) => r.f_gklevel = v)
        .Int(nameof(T_Level.f_gkdrjb), r => r.f_gkdrjb, (r, v) => r.f_gkdrjb = v)
        .Int(nameof(T_Level.f_gktgjl), r => r.f_gktgjl, (r, v) => r.f_gktgjl = v)
        .Int(nameof(T_Level.f_zhongzu), r => r.f_zhongzu, (r, v) => r.f_zhongzu = v)
        .Int(nameof(T_Level.f_gkkjsl), r => r.f_gkkjsl, (r, v) => r.f_gkkjsl = v)
        .Int(nameof(T_Level.minSpend), r => r.minSpend, (r, v) => r.minSpend = v)
        .Int(nameof(T_Level.f_level), r => r.f_level, (r, v) => r.f_level = v)
        .Bool(nameof(T_Level.isShow), r => r.isShow, (r, v) => r.isShow = v)
        .Build();

    /// <summary>
    /// The doubled prefix in f_f_cjlx is the field's real name, and nameof stops the build if the
    /// two ever differ.
    /// </summary>
    public static readonly RecordLayout Achieve = new RecordLayoutBuilder<T_Achieve>()
        .Str(nameof(T_Achieve.f_cjid), r => r.f_cjid, (r, v) => r.f_cjid = v)
        .Str(nameof(T_Achieve.f_cjmc), r => r.f_cjmc, (r, v) => r.f_cjmc = v)
        .Int(nameof(T_Achieve.f_f_cjlx), r => r.f_f_cjlx, (r, v) => r.f_f_cjlx = v)
        .Int(nameof(T_Achieve.f_cjwcsl), r => r.f_cjwcsl, (r, v) => r.f_cjwcsl = v)
        .Int(nameof(T_Achieve.f_cjjd), r => r.f_cjjd, (r, v) => r.f_cjjd = v)
        .Int(nameof(T_Achieve.f_cjjl), r => r.f_cjjl, (r, v) => r.f_cjjl = v)
        .Int(nameof(T_Achieve.f_ywccs), r => r.f_ywccs, (r, v) => r.f_ywccs = v)
        .Bool(nameof(T_Achieve.isDone), r => r.isDone, (r, v) => r.isDone = v)
        .Build();

    /// <summary>
    /// The only Long field. This layout has no string id in first place, so code that casts
    /// Fields[0] to string cannot take it; SaveCheck handles PlayerData in a case of its own.
    /// </summary>
    public static readonly RecordLayout Player = new RecordLayoutBuilder<PlayerData>()
        .Long(nameof(PlayerData.playerCoin), r => r.playerCoin, (r, v) => r.playerCoin = v)
        .Build();

    /// <summary>
    /// Must stay below the four layouts: static fields initialize in textual order, so placed above
    /// them it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<RecordLayout> All = new[] { Role, Level, Achieve, Player };

    /// <summary>
    /// Compares exact types, so typeof(PlayerData) gives Player, while a list type such as
    /// List&lt;T_Role&gt; or a derived class gives null.
    /// </summary>
    public static RecordLayout? For(Type recordType) => All.FirstOrDefault(l => l.RecordType == recordType);
}
