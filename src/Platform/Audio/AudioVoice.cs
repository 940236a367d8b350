namespace SlimeSiege.Platform.Audio;

/// <summary>
/// One playing sound: clip, loop, volume and a play position that advances with real frame time.
/// The position is the truth for "still playing", on every backend, so that headless runs and
/// machines without sound behave like the desktop. Backends override the hooks to make it audible.
/// </summary>
public class AudioVoice : IDisposable
{
    private float volume = 1f;
    private bool loop;

    public AudioVoice(string owner) => Owner = owner;

    /// <summary>Name of the object the voice belongs to.</summary>
    public string Owner { get; }

    public AudioClip? Clip { get; private set; }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            OnLoopChanged();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            OnVolumeChanged();
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Changing the clip stops the voice.</summary>
    public void SetClip(AudioClip? clip)
    {
        if (ReferenceEquals(clip, Clip)) return;
        Stop();
        Clip = clip;
        OnClipChanged();
    }

    /// <summary>Starts the clip from its beginning; without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Position = 0;
        IsPaused = false;
        IsPlaying = true;
        OnPlay();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        OnPause();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        OnResume();
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        Position = 0;
        OnStop();
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null) return;
        Position += seconds;
        var length = Clip.Length;
        if (Position < length) return;
        if (loop && length > 0)
        {
            Position %= length;
            OnLooped();
            return;
        }
        IsPlaying = false;
        Position = 0;
        OnStop();
    }

    protected virtual void OnClipChanged() { }
    protected virtual void OnPlay() { }
    protected virtual void OnPause() { }
    protected virtual void OnResume() { }
    protected virtual void OnStop() { }
    protected virtual void OnLooped() { }
    protected virtual void OnLoopChanged() { }
    protected virtual void OnVolumeChanged() { }

    public virtual void Dispose() { }
}
