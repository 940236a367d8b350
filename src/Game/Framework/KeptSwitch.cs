using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework;

/// <summary>
/// A setting the player turns on or off, kept in the preferences: turned off once, it stays off in
/// every match and after every launch until turned on again.
/// </summary>
public sealed class KeptSwitch(string key, bool byDefault)
{
    public static readonly KeptSwitch Music = new("MusicOn", true);
    public static readonly KeptSwitch Sound = new("SoundOn", true);

    /// <summary>Blue against orange instead of green against red, for players who confuse the two.</summary>
    public static readonly KeptSwitch ColourBlind = new("ColourBlindSafe", false);

    public string Key => key;

    /// <summary>Its default where no game runs (the content build paints pictures with the game's painters).</summary>
    public bool On => Engine.HasCurrent ? Engine.Current.Preferences.GetInt(key, byDefault ? 1 : 0) != 0 : byDefault;

    public void Set(bool on)
    {
        var preferences = Engine.Current.Preferences;
        if (preferences.HasKey(key) && preferences.GetInt(key) == (on ? 1 : 0)) return;
        preferences.SetInt(key, on ? 1 : 0);
        preferences.Save();
    }
}
