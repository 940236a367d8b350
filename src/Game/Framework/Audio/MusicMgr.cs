using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Framework.Audio;

/// <summary>Background music and pooled sound effects.</summary>
public class MusicMgr : BaseManager<MusicMgr>
{
    /// <summary>Names of the tracks asked for, newest last.</summary>
    public readonly List<string> requestedMusic = new();

    private MusicMgr() { }

    public void PlayBKMusic(string name) => requestedMusic.Add(name);
}
