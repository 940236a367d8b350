/*
 * Queues announcements through the static ToastPanel.Announce and follows them on a running host:
 * the first test watches Current change as time passes, the second presses a board cell that lies
 * under the strip.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The one announcement strip: in turn, on real time, and never in the way of a press.</summary>
public class ToastTests
{
    [Fact]
    public void Announcements_show_one_after_another_for_their_time_even_with_the_game_time_stopped()
    {
        using var host = StartMenu.Open();
        host.Engine.Time.TimeScale = 0; // as in a paused match
        ToastPanel.Announce("+20000 金币");
        ToastPanel.Announce("解锁：新兵枪兵");
        host.StepUntil(() => host.Panel<ToastPanel>()?.Current != null, 30, what: "the first announcement");
        var toast = host.Panel<ToastPanel>()!;
        Assert.Equal("+20000 金币", toast.Current);
        Assert.Equal("+20000 金币", toast.txtToast.Text);

        // The checks stand 0.1 s before and 0.1 s after the end of the first announcement, so both
        // a short and a long showing fail.
        host.RunFor(ToastPanel.ShowSeconds - 0.1);
        Assert.Equal("+20000 金币", toast.Current);
        host.RunFor(0.2);
        Assert.Equal("解锁：新兵枪兵", toast.Current);
        host.RunFor(ToastPanel.ShowSeconds);
        Assert.Null(toast.Current);
        Assert.False(toast.Owner.ActiveSelf);
    }

    [Fact]
    public void A_board_cell_under_the_announcement_still_takes_a_placement()
    {
        using var f = new BoardFixture();
        f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        ToastPanel.Announce("史莱姆王已降临");
        f.Host.StepUntil(() => f.Host.Panel<ToastPanel>()?.Current != null, 30, what: "the announcement");
        // Lets the strip finish sliding in, so that the area read next is where it rests.
        f.Host.RunFor(ToastPanel.SlideSeconds);
        var strip = f.Host.Panel<ToastPanel>()!.GetComponent<UiRect>()!.Area;
        var camera = WorldCamera.Main(f.Host.Engine)!;
        var board = ChessBoard.chessBoard!;
        // Turns 0 to 80 into the cells of the 9 by 9 board, 40 being column index 4, row index 4.
        // First throws if no cell centre lies under the strip, so the test cannot pass without
        // covering one.
        var under = Enumerable.Range(0, 81).Select(n => (i: n % 9, j: n / 9))
            .First(c => strip.Contains(camera.WorldToScreen(board.CellPosition(c.i, c.j))));
        GameObjectMgr.Instance.playerRoleInfo = BoardFixture.Role(cost: 1);
        GameDataMgr.Instance.playCoin = 10;
        // Gold and mobility cover the one placement, so a missing piece means that the press did
        // not arrive.
        GameDataMgr.Instance.playerMobility = 1;

        f.Host.TapCell(under.i, under.j);
        f.Host.Step(5);
        Assert.Single(GameObjectMgr.Instance.playerChess);
    }
}
