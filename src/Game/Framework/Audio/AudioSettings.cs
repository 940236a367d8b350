using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Audio;

/// <summary>
/// Whether the player wants music and sound effects, kept in the preferences: turned off once, they
/// stay off in every match and after every launch until turned on again.
/// </summary>
public static class AudioSettings
{
    public const string MusicKey = "MusicOn";
    public const string SoundKey = "SoundOn";

    public static bool MusicOn => Engine.Current.Preferences.GetInt(MusicKey, 1) != 0;

    public static bool SoundOn => Engine.Current.Preferences.GetInt(SoundKey, 1) != 0;

    public static void SetMusic(bool on) => Set(MusicKey, on);

    public static void SetSound(bool on) => Set(SoundKey, on);

    private static void Set(string key, bool on)
    {
        var preferences = Engine.Current.Preferences;
        if (preferences.HasKey(key) && preferences.GetInt(key) == (on ? 1 : 0)) return;
        preferences.SetInt(key, on ? 1 : 0);
        preferences.Save();
    }
}
