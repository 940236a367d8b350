using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Audio;

/// <summary>A backend's sound output. Voices keep their own time, so a device that cannot play still lets sounds finish.</summary>
public interface IAudioDevice
{
    /// <summary>Called once when the engine starts; a device that finds no hardware says so here.</summary>
    void Open(Log log);

    /// <summary>A new voice for the player on the named object.</summary>
    AudioVoice CreateVoice(string owner);

    void Close();

    /// <summary>Whether anything is heard: false for a machine without a sound device.</summary>
    bool Audible => true;
}
