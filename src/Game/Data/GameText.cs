using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Text;

namespace SlimeSiege.Game.Data;

/// <summary>
/// The texts the player reads, in the language shown: by key from the string tables, and the names the
/// game's tables hold. Those tables are written in Chinese, which is what saves and the log carry; the
/// other languages give each name by the record's id ("role.1_11"), so a name is translated only where
/// it is shown.
/// </summary>
public static class GameText
{
    public const string RolePrefix = "role.";
    public const string LevelPrefix = "level.";
    public const string AchievementPrefix = "achieve.";
    public const string ShoutPrefix = "shout.";

    public static string Get([TextKey] string key) => Engine.Current.Texts.Get(key);

    public static string Format([TextKey] string key, params object?[] args) => Engine.Current.Texts.Format(key, args);

    public static LocalText Of([TextKey] string key, params object?[] args) => LocalText.Of(key, args);

    public static string Show(in LocalText text) => Engine.Current.Texts.Resolve(text);

    public static LocalText RoleName(string id, string name) => LocalText.OrElse(RolePrefix + id, name);

    public static LocalText RoleName(T_Role role) => RoleName(role.f_id, role.f_name);

    public static LocalText RoleName(RoleProperty role) => RoleName(role.f_id, role.f_name);

    public static LocalText LevelName(T_Level level) => LocalText.OrElse(LevelPrefix + level.f_gkid, level.f_gkname);

    public static LocalText AchievementName(T_Achieve achieve) => LocalText.OrElse(AchievementPrefix + achieve.f_cjid, achieve.f_cjmc);

    /// <summary>A match clock's minutes and seconds: 125 is "2分5秒", "2:05".</summary>
    public static LocalText Clock(int seconds) => Of("match.clock", Math.Max(0, seconds) / 60, Math.Max(0, seconds) % 60);

    /// <summary>The word a unit's shot carries ("斩！"): one entry for each word, whichever units share it.</summary>
    public static LocalText Shout(string word) => LocalText.OrElse(ShoutPrefix + word, word);
}
