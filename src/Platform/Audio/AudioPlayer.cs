using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Audio;

/// <summary>
/// A component that plays one clip at a time. Disabling it, or deactivating its object, stops the
/// sound, as a pooled player that is parked must fall silent.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioVoice? voice;
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            voice?.SetClip(value);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) voice.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != null) voice.Volume = volume;
        }
    }

    /// <summary>Start the clip when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public bool IsPaused => voice?.IsPaused ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => voice?.Position ?? 0f;

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        Voice().Play();
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.UnPause();

    public void Stop() => voice?.Stop();

    private AudioVoice Voice()
    {
        if (voice != null) return voice;
        voice = Engine.Audio.CreateVoice(Owner.Name);
        voice.Loop = loop;
        voice.Volume = volume;
        voice.SetClip(clip);
        return voice;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => voice?.Stop();

    protected internal override void OnDestroyed()
    {
        if (voice == null) return;
        Engine.Audio.Release(voice);
        voice = null;
    }
}
