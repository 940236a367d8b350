using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework;

/// <summary>
/// The language the game speaks: Chinese until the player picks another in the settings, whatever
/// the system's locale, so nothing changes for a player who never looks. The choice is kept in the
/// preferences (as its place in <see cref="Codes"/>); <c>--lang</c> sets it for one run.
/// </summary>
public static class GameLanguage
{
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>Every language the game offers, in the order the settings show them; the first is the default.</summary>
    public static readonly IReadOnlyList<string> Codes = [Chinese, English];

    public const string PreferenceKey = "Language";

    /// <summary>The kept choice; the default for a new player or a value this version does not know.</summary>
    public static string Kept(Engine engine)
    {
        var index = engine.Preferences.GetInt(PreferenceKey, 0);
        return index >= 0 && index < Codes.Count ? Codes[index] : Chinese;
    }

    /// <summary>Shows the kept language, or the one the command line asks for this run.</summary>
    public static void Start(Engine engine, string? forRun = null)
    {
        if (!engine.Texts.Use(forRun ?? Kept(engine))) engine.Texts.Use(Chinese);
    }

    /// <summary>Switches at once (every label that names a key shows it again) and keeps the choice.</summary>
    public static void Choose(Engine engine, string code)
    {
        var index = Codes.ToList().IndexOf(code);
        if (index < 0 || !engine.Texts.Use(code)) return;
        if (engine.Preferences.HasKey(PreferenceKey) && engine.Preferences.GetInt(PreferenceKey) == index) return;
        engine.Preferences.SetInt(PreferenceKey, index);
        engine.Preferences.Save();
    }
}
