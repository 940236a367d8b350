namespace SlimeSiege.Platform.Text;

/// <summary>
/// A text to show, named by its key in the string tables and worked out in the language shown at the
/// time: a label holding one shows it again when the language changes. Arguments fill the table
/// text's {0}, {1}, …; an argument that is a <see cref="LocalText"/> is worked out in the same language.
/// A fallback is shown where the language has no such key: texts of the game's own tables are written
/// in one language, and only the others list them.
/// </summary>
public readonly record struct LocalText(string Key, object?[]? Args = null, string? Fallback = null)
{
    public static LocalText Of([TextKey] string key, params object?[] args) => new(key, args.Length == 0 ? null : args);

    public static LocalText OrElse(string key, string fallback) => new(key, null, fallback);
}
