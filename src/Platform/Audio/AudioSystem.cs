using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Audio;

/// <summary>The engine's audio: the device and every live voice, advanced once per frame in real time.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioVoice> voices = new();
    // A voice that ends is released while the voices advance: they advance from this copy, kept between frames.
    private readonly List<AudioVoice> advancing = new();

    internal AudioSystem(IAudioDevice device, Log log)
    {
        Device = device;
        device.Open(log);
    }

    public IAudioDevice Device { get; }

    /// <summary>Whether clips are worth loading: not on a silent device that records nothing, as a simulated match has.</summary>
    public bool NeedsClips => Device is not SilentAudioDevice { Records: false };

    public int VoiceCount => voices.Count;

    internal AudioVoice CreateVoice(string owner)
    {
        var voice = Device.CreateVoice(owner);
        voices.Add(voice);
        return voice;
    }

    internal void Release(AudioVoice voice)
    {
        if (!voices.Remove(voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    /// <summary>Sound plays in real time: a time scale of 0 does not hold it.</summary>
    internal void Advance(float realSeconds)
    {
        if (realSeconds <= 0) return;
        advancing.Clear();
        advancing.AddRange(voices);
        foreach (var voice in advancing) voice.Advance(realSeconds);
        advancing.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
        Device.Close();
    }
}
