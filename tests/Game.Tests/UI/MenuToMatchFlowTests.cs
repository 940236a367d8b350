/*
 * Plays one short session from the menu to a match and back, then starts a second host on the same
 * folder to see that the gold was saved. The order matters: the first host is disposed before the
 * second opens, and the folder is deleted only after both. Frames are stepped until a condition
 * holds wherever loading or placing takes an unknown time.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class MenuToMatchFlowTests
{
    [Fact]
    public void A_new_player_reaches_a_match_places_a_unit_and_retreats_to_the_menu_by_clicks_alone()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // Declared outside both hosts because the second one compares its loaded gold with
            // what the first one spent.
            long goldAfterPlacing;
            using (var host = GameTestHost.Create(writablePath: folder))
            {
                host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() != null, 120, what: "menu");
                host.Step(40);
                Assert.Equal("100", host.Panel<BeginPanel>()!.txtCoinNum.Text);

                host.Click("btnAdventure");
                host.Step(5);
                host.Click("levelItem");
                host.Click("btnChoose");
                host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true } p && p.roleItems.Count > 0, 120, what: "match panel with its unit bar");
                MenuTests.WaitForOpeningEnemies(host);
                var panel = host.Panel<GamePanel>()!;
                // Placing takes one point, so waiting for two leaves one over and the readout
                // goes, for example, from 2/5 to 1/5.
                host.StepUntil(() => GameDataMgr.Instance.playerMobility >= 2, 300, what: "mobility to act");
                var clockBefore = panel.txtTime.Text;
                var mobilityBefore = GameDataMgr.Instance.playerMobility;
                var board = Game.Board.ChessBoard.chessBoard!;
                // Looks along row 0 for the first cell without a piece, since the opening enemies
                // may stand on some of them; First throws if the row is full.
                var cell = Enumerable.Range(0, 9).Select(i => (i, j: 0)).First(c => board.GetPiece(board.CellPosition(c.i, c.j)) == null);

                host.Click("roleItem");
                var role = GameObjectMgr.Instance.playerRoleInfo!;
                host.TapCell(cell.i, cell.j);
                host.StepUntil(() => GameObjectMgr.Instance.playerChess.Count == 1, 30, what: "the placed unit");
                Assert.Equal(mobilityBefore - 1 + "/5", panel.txtPlayerMobilityNum.Text);
                // The clock text changes once a second, so 1.2 s is enough for it to differ from
                // clockBefore.
                host.RunFor(1.2f);

                goldAfterPlacing = 100 - role.f_exp;
                Assert.Equal(goldAfterPlacing.ToString(), panel.txtPlayerCoinNum.Text);
                Assert.NotEqual(clockBefore, panel.txtTime.Text);

                MatchSteps.Retreat(host);
                host.StepUntil(() => host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 60, what: "menu again");
                host.Step(40);
                Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
                Assert.Equal(goldAfterPlacing.ToString(), host.Panel<BeginPanel>()!.txtCoinNum.Text);
                // The match panel is hidden on leaving, not destroyed, so it can still be fetched
                // here.
                Assert.False(host.Panel<GamePanel>()!.Owner.ActiveSelf);
                Assert.Empty(host.Errors);
            }

            using (var again = GameTestHost.Create(writablePath: folder))
            {
                // Saved data loads over several frames; reading the gold before that would compare
                // a value not yet loaded.
                again.StepUntil(() => LevelShortcut.LevelsLoaded(), 120, what: "saved data");
                Assert.Equal(goldAfterPlacing, GameDataMgr.Instance.playCoin);
            }
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
