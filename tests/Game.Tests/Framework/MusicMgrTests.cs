/*
 * Checks background music and pooled sound effects by running the game's clock in a test host.
 * Requests finish loading some steps later, so tests wait with StepUntil or a callback before they
 * look at a player. PlayedMusic and PlayedSounds record what really started, while soundList and
 * the pool show who holds each player. Every test opens its own host, since MusicMgr and PoolMgr
 * are reached through shared instances.
 */
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Audio;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class MusicMgrTests
{
    private const string Click = "按钮点击";

    private static GameTestHost Host() => GameTestHost.Create(scene: null);

    /// <summary>
    /// Both requests are made before the clock moves, so neither track has loaded. Only the second
    /// may start; the extra five steps give the first a chance to arrive late and be caught.
    /// </summary>
    [Fact]
    public void Background_music_loops_on_a_kept_player_and_the_newest_request_wins()
    {
        using var host = Host();
        var music = MusicMgr.Instance;
        music.PlayBKMusic("rememberMe");
        music.PlayBKMusic("Crossroads");
        host.StepUntil(() => music.bkMusic!.IsPlaying, 10, what: "the music");
        host.Step(5);

        Assert.Equal(new[] { "Crossroads" }, host.PlayedMusic);
        var player = music.bkMusic!;
        Assert.Equal("BKMusic", player.Owner.Name);
        Assert.True(player.Owner.KeepAcrossScenes);
        Assert.True(player.Loop);
        Assert.Equal(0.5f, player.Volume);

        music.ChangeBKMusicValue(0.2f);
        Assert.Equal(0.2f, player.Volume);
        music.StopBKMusic();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_track_still_on_its_way_does_not_start_after_a_stop()
    {
        using var host = Host();
        MusicMgr.Instance.PlayBKMusic("rememberMe");
        MusicMgr.Instance.StopBKMusic();
        host.Step(5);
        Assert.Empty(host.PlayedMusic);
    }

    /// <summary>
    /// The pool holds 10 players and 11 sounds are asked for, so the last must reuse the first
    /// one's player. Its different clip name proves that the player was really given the new sound.
    /// </summary>
    [Fact]
    public void With_the_sound_pool_full_the_oldest_player_is_taken_back_for_the_new_sound()
    {
        using var host = Host();
        var music = MusicMgr.Instance;
        var players = new List<AudioPlayer>();
        for (var i = 0; i < 11; i++) music.PlaySound(i == 10 ? "史莱姆死亡" : Click, callBack: players.Add);
        host.StepUntil(() => players.Count == 11, 10, what: "eleven sounds started");

        var limit = PoolMgr.Instance.poolDic[MusicMgr.SoundObjPath].maxNum;
        Assert.Equal(10, limit);
        Assert.Equal(10, players.Distinct().Count());
        Assert.Same(players[0], players[10]);
        Assert.Equal("史莱姆死亡", players[10].Clip!.Name);
        Assert.True(players[10].IsPlaying);
        Assert.Equal(10, music.soundList.Count);
        Assert.Equal(11, host.PlayedSounds.Count());
    }

    [Fact]
    public void Finished_sounds_go_back_to_the_pool_but_paused_ones_are_kept()
    {
        using var host = Host();
        var music = MusicMgr.Instance;
        // A volume of zero must not be taken for a finished sound: the player still counts as
        // playing.
        music.ChangeSoundValue(0f);
        AudioPlayer? player = null;
        music.PlaySound("史莱姆落子", callBack: p => player = p);
        host.StepUntil(() => player != null, 10, what: "the sound");
        Assert.True(player!.IsPlaying);
        Assert.Equal(0f, player.Volume);

        // A paused sound is not playing either, so the clean-up has to tell the two apart. It
        // survives a second of paused time and is returned, without its clip and inactive, once it
        // has resumed and run out.
        music.PlayOrPauseSound(false);
        host.RunFor(1);
        Assert.Same(player, Assert.Single(music.soundList));
        Assert.True(player.IsPaused);

        music.PlayOrPauseSound(true);
        host.RunFor(1);
        Assert.Empty(music.soundList);
        Assert.Null(player.Clip);
        Assert.False(player.Owner.ActiveSelf);
        Assert.Same(player.Owner, PoolMgr.Instance.poolDic[MusicMgr.SoundObjPath].dataStack.Peek());
    }

    [Fact]
    public void Stopping_or_clearing_returns_players_and_a_scene_change_leaves_no_dead_ones()
    {
        using var host = Host();
        GameBoot.Enter(host.Engine, SceneNames.Game);
        var music = MusicMgr.Instance;
        var players = new List<AudioPlayer>();
        for (var i = 0; i < 3; i++) music.PlaySound(Click, isLoop: true, callBack: players.Add);
        host.StepUntil(() => players.Count == 3, 10, what: "three sounds");

        music.StopSound(players[0]);
        // Stopping the same player again must do nothing: the count goes from 3 to 2 and no
        // further, and the player is not returned twice.
        music.StopSound(players[0]);
        Assert.Equal(2, music.soundList.Count);
        Assert.False(players[0].Owner.ActiveSelf);

        host.Engine.Scenes.Load(SceneNames.Start);
        host.Step(2);
        Assert.Empty(music.soundList);
        music.ClearSound();
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The clip is looked up before a player is taken, so a missing one leaves even the pool entry
    /// uncreated.
    /// </summary>
    [Fact]
    public void A_sound_that_cannot_be_found_takes_no_player()
    {
        using var host = Host();
        MusicMgr.Instance.PlaySound("没有");
        host.Step(3);
        Assert.Empty(MusicMgr.Instance.soundList);
        Assert.False(PoolMgr.Instance.poolDic.ContainsKey(MusicMgr.SoundObjPath));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void The_playlist_plays_each_track_once_through_and_wraps_round()
    {
        using var host = Host();
        var music = MusicMgr.Instance;
        Assert.Equal(8, music.musicPlaylist.Distinct().Count());
        // Starting at the last track makes the next step the wrap to index 0. Looping is off,
        // because a looping track would never finish and hand over.
        music.currentMusicIndex = music.musicPlaylist.Count - 1;
        music.PlayBKMusic();
        host.StepUntil(() => music.bkMusic!.IsPlaying, 10, what: "the last track");
        Assert.False(music.bkMusic!.Loop);

        var length = music.bkMusic.Clip!.Length;
        host.RunFor(length + 0.2);
        Assert.Equal(0, music.currentMusicIndex);
        Assert.Equal(new[] { music.musicPlaylist[^1], music.musicPlaylist[0] }, host.PlayedMusic);

        // A paused track must not look finished, or the playlist would move on during the 60
        // seconds.
        music.PauseBKMusic();
        host.RunFor(60);
        Assert.Equal(2, host.PlayedMusic.Count());
    }

    /// <summary>
    /// The list has 8 tracks, so 8 is the first index past its end and -1 lies before its start.
    /// With an empty list, index 0 is out of range too, but only the empty-list warning may appear.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "歌单为空，无法播放背景音乐")]
    [InlineData(false, 8, "当前歌曲索引超出范围")]
    [InlineData(false, -1, "当前歌曲索引超出范围")]
    public void The_playlist_warns_when_there_is_nothing_to_play(bool empty, int index, string warning)
    {
        using var host = Host();
        var music = MusicMgr.Instance;
        if (empty) music.musicPlaylist.Clear();
        music.currentMusicIndex = index;
        music.PlayBKMusic();
        host.Step(3);
        Assert.Equal(new[] { warning }, host.Warnings);
        Assert.Empty(host.PlayedMusic);
    }
}
