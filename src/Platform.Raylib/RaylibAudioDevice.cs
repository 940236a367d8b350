using Raylib_cs;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using static Raylib_cs.Raylib;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Sound through raylib. The desktop host opens raylib's audio device; when it found none, every voice
/// is a silent one that still keeps time, so the game cannot tell the difference.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly bool audible;
    private readonly Dictionary<AudioClip, Wave> waves = new(ReferenceEqualityComparer.Instance);

    /// <param name="audioReady">Whether raylib's audio device is open (the desktop host's <c>AudioReady</c>).</param>
    public RaylibAudioDevice(bool audioReady) => audible = audioReady;

    // The host reports a missing device once; nothing more to say here.
    public void Open(Log log) { }

    public bool Audible => audible;

    public AudioVoice CreateVoice(string owner) => audible ? new RaylibVoice(this, owner) : new AudioVoice(owner);

    public void Close()
    {
        foreach (var wave in waves.Values) UnloadWave(wave);
        waves.Clear();
    }

    /// <summary>Each clip is handed to raylib once; its voices make their own sounds from it.</summary>
    private Wave WaveOf(AudioClip clip)
    {
        if (!waves.TryGetValue(clip, out var wave))
        {
            wave = LoadWaveFromMemory(".wav", WavCodec.Encode(clip));
            waves[clip] = wave;
        }
        return wave;
    }

    private sealed class RaylibVoice : AudioVoice
    {
        private readonly RaylibAudioDevice device;
        private Sound? sound;

        public RaylibVoice(RaylibAudioDevice device, string owner) : base(owner) => this.device = device;

        protected override void OnClipChanged()
        {
            Release();
            if (Clip == null) return;
            var wave = device.WaveOf(Clip);
            if (!IsWaveValid(wave)) return;
            var s = LoadSoundFromWave(wave);
            SetSoundVolume(s, Volume);
            sound = s;
        }

        protected override void OnPlay()
        {
            if (sound is { } s) PlaySound(s);
        }

        protected override void OnPause()
        {
            if (sound is { } s) PauseSound(s);
        }

        protected override void OnResume()
        {
            if (sound is { } s) ResumeSound(s);
        }

        protected override void OnStop()
        {
            if (sound is { } s) StopSound(s);
        }

        // The voice's clock says when a loop comes round; raylib's sound starts over with it.
        protected override void OnLooped()
        {
            if (sound is { } s) PlaySound(s);
        }

        protected override void OnVolumeChanged()
        {
            if (sound is { } s) SetSoundVolume(s, Volume);
        }

        public override void Dispose() => Release();

        private void Release()
        {
            if (sound is not { } s) return;
            StopSound(s);
            UnloadSound(s);
            sound = null;
        }
    }
}
