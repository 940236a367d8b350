using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// Whether this player has ever started a tutorial, kept in the preferences so that it outlives the
/// run: until then the menu marks its tutorial button.
/// </summary>
public static class TutorialProgress
{
    public const string PlayedKey = "TutorialPlayed";

    public static bool Played(Engine engine) => engine.Preferences.GetInt(PlayedKey) == 1;

    /// <summary>Entering the tutorial scene counts as playing one; written at once, as a kill may follow.</summary>
    public static void MarkPlayed(Engine engine)
    {
        if (Played(engine)) return;
        engine.Preferences.SetInt(PlayedKey, 1);
        engine.Preferences.Save();
    }
}
