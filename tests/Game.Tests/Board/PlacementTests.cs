/*
 * Covers how pieces come onto the board without a tap: the repair that moves overlapping pieces
 * apart, the opening enemies, the random placements and the special unit. Most tests set up the
 * shared registries, call the board or load the scene, then step the host, because the work is
 * spread over frames. The singletons must be filled after the fixture is made and before the step
 * that reads them.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;

namespace SlimeSiege.Game.Tests.Board;

public class PlacementTests
{
    [Fact]
    public void Two_pieces_on_one_spot_end_on_the_last_two_free_cells_with_one_sound_each()
    {
        using var f = new BoardFixture();
        var a = f.Put(3, 3);
        var b = f.Put(3, 3);
        // Takes the last cell of the board, which leaves (8, 7) and then (8, 6) as the last free
        // ones.
        f.Put(8, 8, PieceFaction.Enemy);
        f.Host.Step(); // the repair runs in the board's frame
        f.Host.Step(3);

        Assert.Equal(f.Board.CellPosition(8, 7), a.Owner.Position);
        Assert.Equal(f.Board.CellPosition(8, 6), b.Owner.Position);
        // Counts the whole sound log, so a repair repeated in the later frames would show as a
        // third sound.
        Assert.Equal(2, f.Host.PlayedSounds.Count(s => s == ChessPiece.PlaceSound));
    }

    /// <summary>
    /// The threshold lies between 0.1 and 0.2, on the board as well as off it.
    /// </summary>
    [Theory]
    [InlineData(3, 0.1f, true)]
    [InlineData(3, 0.2f, false)]
    [InlineData(3, 0f, true)]
    [InlineData(-1, 0.1f, true)] // off the board: the quick look has no cell for them
    [InlineData(-1, 0.2f, false)]
    [InlineData(-1, 0f, true)]
    public void Pieces_count_as_overlapping_within_the_threshold(int column, float apart, bool moved)
    {
        using var f = new BoardFixture();
        var a = f.Put(column, 3);
        f.PutAt(f.Board.CellPosition(column, 3) + new System.Numerics.Vector3(apart, 0, 0));
        f.Host.Step();
        Assert.Equal(moved, a.Owner.Position != f.Board.CellPosition(column, 3));
    }

    [Fact]
    public void Opening_enemies_come_one_every_tenth_of_a_second_from_the_level_tier()
    {
        // No scene yet: the roles and the level have to be in place before the match scene loads
        // and starts placing.
        using var f = new BoardFixture(scene: null!);
        var registry = GameObjectMgr.Instance;
        registry.AllRoleList.AddRange(new[] { BoardFixture.Role(id: "1_1"), BoardFixture.Role(id: "2_1") });
        // The level has f_level 1, so this role must stay out, as the check on 1_1 below confirms.
        registry.AllRoleList[1].f_level = 2;
        GameLevelMgr.Instance.nowLevelInfo = new T_Level { f_gkname = "冒险关卡3", f_level = 1, f_gkkjsl = 5 };
        f.Host.Engine.Scenes.LoadNow(SlimeSiege.Game.Framework.Scenes.SceneNames.Game);

        // Stops between the third enemy at 0.2 s and the next one due at 0.3 s.
        f.Host.RunFor(0.25);
        var early = registry.AIChess.Count;
        // The fifth is due at 0.4 s; the rest of the second shows that none follows it.
        f.Host.RunFor(1);
        Assert.Equal(3, early); // placed at the start, at 0.1 s and at 0.2 s
        Assert.Equal(5, registry.AIChess.Count);
        Assert.All(registry.AIChess, p => Assert.Equal("1_1", p.roleProperty.f_id));
        Assert.Contains(GameInit.MatchMusic, f.Host.PlayedMusic);
    }

    [Fact]
    public void On_a_full_board_nothing_more_is_placed_and_no_tip_is_shown()
    {
        using var f = new BoardFixture();
        var panel = f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        // Both placements have a unit to offer, so the full board is what stops them.
        GameObjectMgr.Instance.varkel = BoardFixture.Role(id: "4_1", profession: 10);
        f.Board.nowLevelRole.Add(BoardFixture.Role());
        f.Fill(PieceFaction.Enemy, BoardFixture.AllCells());
        f.Board.PlaceRandomly();
        f.Board.RandomPlaceTopPiece();
        f.Host.Step(5);
        // 9 by 9 cells, all taken by the fill.
        Assert.Equal(81, GameObjectMgr.Instance.allChessList.Count);
        Assert.False(panel.txtTip.Owner.ActiveSelf);
        Assert.False(panel.txtTipCoin.Owner.ActiveSelf);
        Assert.Null(f.Host.Panel<ToastPanel>()); // no arrival announced
    }

    [Fact]
    public void Removing_ten_enemies_drops_the_special_unit_onto_a_freed_cell()
    {
        using var f = new BoardFixture();
        f.Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        var king = BoardFixture.Role(id: "4_1", profession: 10, hp: 60);
        king.f_name = "史莱姆王";
        GameObjectMgr.Instance.varkel = king;
        GameLevelMgr.Instance.isShow = false;
        // With no cell free, the special unit can land only where an enemy was removed: 81 less 10
        // leaves 71.
        f.Fill(PieceFaction.Enemy, BoardFixture.AllCells());

        f.Board.DeleteTenAIPiece();
        f.Host.StepUntil(() => GameObjectMgr.Instance.playerChess.Count == 1, 60, what: "special unit placed");

        var registry = GameObjectMgr.Instance;
        Assert.Equal(71, registry.AIChess.Count);
        Assert.Equal("4_1", registry.playerChess[0].roleProperty.f_id);
        f.Host.StepUntil(() => f.Host.Panel<ToastPanel>()?.Current != null, 30, what: "the arrival announced");
        Assert.Equal("史莱姆王已降临", f.Host.Panel<ToastPanel>()!.Current);
        Assert.True(GameLevelMgr.Instance.isShow);
        // The fall effect may start some frames after the piece is listed, so it is awaited first
        // and then must be gone two seconds later.
        f.Host.StepUntil(() => f.Host.Find<FallEffect>() != null, 60, what: "fall effect");
        f.Host.RunFor(2);
        Assert.Null(f.Host.Find<FallEffect>());
    }
}
