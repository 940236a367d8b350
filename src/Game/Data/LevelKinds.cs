namespace SlimeSiege.Game.Data;

/// <summary>
/// The level table's kind codes (<c>f_gklx</c>: 1 war, 2 adventure, 3 tutorial) as <see cref="E_LevelType"/>,
/// and the least-spend record files, whose names follow the level's kind and number.
/// </summary>
public static class LevelKinds
{
    public const int WarCode = 1;
    public const int AdventureCode = 2;
    public const int TutorialCode = 3;

    /// <summary>The kind of the level, or null for a code the game does not know.</summary>
    public static E_LevelType? Kind(this T_Level level) => level.f_gklx switch
    {
        WarCode => E_LevelType.War,
        AdventureCode => E_LevelType.Adventure,
        TutorialCode => E_LevelType.train,
        _ => null,
    };

    public static bool IsTutorial(this T_Level level) => level.Kind() == E_LevelType.train;

    /// <summary>
    /// The file of the level's least-spend record: "warMinSpendN" for the war level named "战争关卡N",
    /// "adventureMinSpendN" for "冒险关卡N". Any other level (a tutorial, a name off the pattern) keeps none.
    /// </summary>
    public static string? MinSpendFile(this T_Level level)
    {
        // A code the game does not know has always been looked up as an adventure level.
        var (prefix, file) = level.Kind() == E_LevelType.War ? ("战争关卡", "warMinSpend") : ("冒险关卡", "adventureMinSpend");
        var name = level.f_gkname;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var digits = name[prefix.Length..];
        // Only the plain spelling: "战争关卡01" must not share the file of "战争关卡1".
        if (!int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ||
            n < 1 || n.ToString(System.Globalization.CultureInfo.InvariantCulture) != digits) return null;
        return file + n;
    }
}
