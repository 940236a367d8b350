using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Audio;

/// <summary>
/// One background track at a time on a kept "BKMusic" player, and any number of short sounds on pooled
/// "Sound/soundObj" players, which a sweep on every physics step takes back once they have finished.
/// </summary>
public class MusicMgr : BaseManager<MusicMgr>
{
    public const string SoundObjPath = "Sound/soundObj";
    private const string NextTrackCall = "PlayNextBKMusic";

    public AudioPlayer? bkMusic;
    public float bkMusicValue = 0.5f;
    public List<AudioPlayer> soundList = new();
    public float soundValue = 0.5f;
    public bool soundIsPlay = true;
    public List<string> musicPlaylist = new()
    {
        "SlimeMeadow", "LanternWalk", "TidePools", "CopperHills",
        "MossGarden", "StarlitCamp", "MorningMarch", "QuietHarbor",
    };
    public int currentMusicIndex;

    // Clips arrive later than they are asked for; only the newest request may start playing.
    private int musicRequest;

    private MusicMgr()
    {
        MonoMgr.Instance.AddFixedUpdateListener(Update);
        if (!KeptSwitch.Sound.On) soundValue = 0f;
    }

    /// <summary>Plays the track on a loop, replacing whatever was playing; with music turned off, nothing starts.</summary>
    public void PlayBKMusic(string name)
    {
        if (!KeptSwitch.Music.On)
        {
            StopBKMusic();
            return;
        }
        EnsurePlayer();
        // A looping track replaces the playlist, so its next track must not cut in later.
        MonoMgr.Instance.CancelCall(NextTrackCall);
        var request = ++musicRequest;
        // Decoding a track no one hears costs a simulated match more than its play.
        if (!Engine.Current.Audio.NeedsClips) return;
        ABResMgr.Instance.LoadResAsync<AudioClip>(ArchiveNames.Music, name, clip =>
        {
            if (request == musicRequest) StartTrack(clip, loop: true);
        });
    }

    /// <summary>Playlist mode: plays the current track, then the next, and so on round.</summary>
    public void PlayBKMusic()
    {
        if (!KeptSwitch.Music.On) return;
        if (musicPlaylist.Count == 0)
        {
            Engine.Current.Log.Warning("歌单为空，无法播放背景音乐");
            return;
        }
        EnsurePlayer();
        PlayCurrentBKMusic();
    }

    public void PlayCurrentBKMusic()
    {
        if (currentMusicIndex < 0 || currentMusicIndex >= musicPlaylist.Count)
        {
            Engine.Current.Log.Warning("当前歌曲索引超出范围");
            return;
        }
        MonoMgr.Instance.CancelCall(NextTrackCall);
        var request = ++musicRequest;
        if (!Engine.Current.Audio.NeedsClips) return;
        ABResMgr.Instance.LoadResAsync<AudioClip>(ArchiveNames.Music, musicPlaylist[currentMusicIndex], clip =>
        {
            if (request != musicRequest) return;
            StartTrack(clip, loop: false);
            if (clip != null) MonoMgr.Instance.ScheduleCall(NextTrackCall, clip.Length, PlayNextBKMusic);
        });
    }

    public void PlayNextBKMusic()
    {
        currentMusicIndex = musicPlaylist.Count == 0 ? 0 : (currentMusicIndex + 1) % musicPlaylist.Count;
        PlayCurrentBKMusic();
    }

    public void AddMusicToPlaylist(string name) => musicPlaylist.Add(name);

    public void StopBKMusic()
    {
        // A track still on its way must not start after the stop, nor the playlist go on.
        musicRequest++;
        MonoMgr.Instance.CancelCall(NextTrackCall);
        bkMusic?.Stop();
    }

    public void PauseBKMusic()
    {
        bkMusic?.Pause();
        MonoMgr.Instance.CancelCall(NextTrackCall);
    }

    public void ChangeBKMusicValue(float v)
    {
        bkMusicValue = v;
        if (bkMusic != null) bkMusic.Volume = v;
    }

    /// <summary>Plays a sound on a pooled player. A clip that cannot be had plays nothing and takes no player.</summary>
    public void PlaySound(string name, bool isLoop = false, bool isSync = false, Action<AudioPlayer>? callBack = null)
    {
        if (!Engine.Current.Audio.NeedsClips) return;
        ABResMgr.Instance.LoadResAsync<AudioClip>(ArchiveNames.Sound, name, clip =>
        {
            if (clip == null) return;
            var obj = PoolMgr.Instance.GetObj(SoundObjPath);
            var source = obj?.GetComponent<AudioPlayer>();
            if (source == null)
            {
                Engine.Current.Log.Error($"{SoundObjPath} has no AudioPlayer");
                return;
            }
            source.Stop();
            source.Clip = clip;
            source.Loop = isLoop;
            source.Volume = soundValue;
            source.Play();
            if (!soundList.Contains(source)) soundList.Add(source);
            callBack?.Invoke(source);
        }, isSync);
    }

    public void StopSound(AudioPlayer source)
    {
        if (!soundList.Remove(source)) return;
        Release(source);
    }

    public void ChangeSoundValue(float v)
    {
        soundValue = v;
        foreach (var s in soundList) s.Volume = v;
    }

    public void PlayOrPauseSound(bool isPlay)
    {
        soundIsPlay = isPlay;
        foreach (var s in soundList)
        {
            if (isPlay) s.UnPause();
            else s.Pause();
        }
    }

    public void ClearSound()
    {
        foreach (var s in soundList) Release(s);
        soundList.Clear();
    }

    /// <summary>The finished-sound sweep; paused sounds are kept.</summary>
    private void Update()
    {
        if (!soundIsPlay) return;
        for (var i = soundList.Count - 1; i >= 0; i--)
        {
            var s = soundList[i];
            if (s.IsAlive && s.IsPlaying) continue;
            soundList.RemoveAt(i);
            Release(s);
        }
    }

    private static void Release(AudioPlayer s)
    {
        // A player that went with a scene change is gone; there is nothing to return.
        if (!s.IsAlive) return;
        s.Stop();
        s.Clip = null;
        PoolMgr.Instance.PushObj(s.Owner);
    }

    private void StartTrack(AudioClip? clip, bool loop)
    {
        var player = EnsurePlayer();
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = bkMusicValue;
        player.Play();
    }

    private AudioPlayer EnsurePlayer()
    {
        if (bkMusic is { IsAlive: true }) return bkMusic;
        var obj = Engine.Current.Objects.Create("BKMusic");
        obj.KeepAcrossScenes = true;
        bkMusic = obj.AddComponent<AudioPlayer>();
        return bkMusic;
    }
}
