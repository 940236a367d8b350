using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// Whether this player has ever cleared a tutorial, kept in the preferences so that it outlives the
/// run: until then the menu marks its tutorial button (a tutorial only started still teaches nothing).
/// </summary>
public static class TutorialProgress
{
    public const string PlayedKey = "TutorialPlayed";

    public static bool Played(Engine engine) => engine.Preferences.GetInt(PlayedKey) == 1;

    /// <summary>A tutorial was won; written at once, as a kill may follow.</summary>
    public static void MarkPlayed(Engine engine)
    {
        if (Played(engine)) return;
        engine.Preferences.SetInt(PlayedKey, 1);
        engine.Preferences.Save();
    }
}
