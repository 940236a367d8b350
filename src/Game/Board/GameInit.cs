/*
 * Starts the match music and, if the level has opening enemies, places them one at a time between
 * two notices to the board link.
 */
using System.Collections;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Board;

/// <summary>Sets up a match of the game scene: its music and the level's opening enemies.</summary>
public class GameInit : Component
{
    public const string MatchMusic = MusicNames.Match;

    protected override void OnStart()
    {
        MusicMgr.Instance.PlayBKMusic(MatchMusic);
        var level = BoardLink.Current.Match.Level;
        if (level != null && level.f_gkkjsl != 0) StartRoutine(PlacePiece());
    }

    public IEnumerator PlacePiece()
    {
        var link = BoardLink.Current;
        link.OnOpeningPlacing(true);
        var wait = new WaitSeconds(0.1f);
        // The level is read anew each pass; if it becomes null, the loop ends and the closing
        // notice still goes out.
        for (var i = 0; i < (link.Match.Level?.f_gkkjsl ?? 0); i++)
        {
            ChessBoard.chessBoard?.PlaceRandomly();
            // Also waits after the last piece: a count of 3 takes about 0.3 seconds.
            yield return wait;
        }
        link.OnOpeningPlacing(false);
    }
}
