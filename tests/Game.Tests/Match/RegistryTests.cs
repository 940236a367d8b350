/*
 * Checks the registry of roles and pieces: how GetAllRoleInfo splits the role table, and what
 * ClearPiece removes and keeps. The registry is a singleton shared by the tests, so they work
 * inside a fresh host or board fixture.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public class RegistryTests
{
    private static T_Role Role(string id, int profession, int tier = 1) =>
        new() { f_id = id, f_profession = profession, f_level = tier };

    [Fact]
    public void Role_lists_split_off_the_special_role_keeping_table_order()
    {
        using var host = GameTestHost.Create(scene: null);
        var table = new T_RoleContainer();
        // Profession 10 is kept out of the general list and goes to varkel, where the later row,
        // 4_2, replaces 4_1. Tier 7 also puts 1_1 and 3_1 in the top list; 2_1, with tier 3, stays
        // out.
        foreach (var r in new[] { Role("1_1", 1, 7), Role("4_1", 10), Role("2_1", 5, 3), Role("4_2", 10), Role("3_1", 7, 7) })
            table.dataDic.Add(r.f_id, r);
        BinaryDataMgr.Instance.tableDic[nameof(T_RoleContainer)] = table;

        var registry = GameObjectMgr.Instance;
        registry.GetAllRoleInfo();

        Assert.Equal(new[] { "1_1", "2_1", "3_1" }, registry.AllRoleList.Select(r => r.f_id));
        Assert.Equal("4_2", registry.varkel!.f_id);
        Assert.Equal(new[] { "1_1", "3_1" }, registry.topRoleList.Select(r => r.f_id));
        // The lists hold the table's own objects, so a change to a role shows in both.
        Assert.Same(table.dataDic["1_1"], registry.AllRoleList[0]);
    }

    [Fact]
    public void Without_a_role_table_the_lists_stay_empty()
    {
        using var host = GameTestHost.Create(scene: null);
        GameObjectMgr.Instance.GetAllRoleInfo();
        Assert.Empty(GameObjectMgr.Instance.AllRoleList);
        Assert.Null(GameObjectMgr.Instance.varkel);
    }

    [Fact]
    public void Clearing_destroys_every_piece_and_empties_the_lists_but_keeps_the_choices()
    {
        using var f = new BoardFixture();
        // One piece per faction, so that none of the four side lists is empty before the clearing.
        var pieces = new[]
        {
            f.Put(0, 0), f.Put(1, 0, PieceFaction.Enemy), f.Put(2, 0, PieceFaction.Player1), f.Put(3, 0, PieceFaction.Player2),
        };
        var registry = GameObjectMgr.Instance;
        var chosen = new T_Role { f_id = "1_1" };
        var item = f.Host.Engine.Objects.Create("item").AddComponent<RoleItem>();
        registry.playerRoleInfo = chosen;
        registry.AIRoleInfo = chosen;
        // The chosen role and its item belong to the selection and not to the board, so clearing
        // must leave them alone.
        RoleItem.Chosen = item;

        registry.ClearPiece();
        // The checks for destroyed pieces come after a frame has passed.
        f.Host.Step();

        Assert.All(pieces, p => Assert.True(p.Owner.IsDestroyed));
        Assert.Empty(registry.playerChess);
        Assert.Empty(registry.AIChess);
        Assert.Empty(registry.player1List);
        Assert.Empty(registry.player2List);
        Assert.Empty(registry.allChessList);
        Assert.Same(chosen, registry.playerRoleInfo);
        Assert.Same(chosen, registry.AIRoleInfo);
        Assert.Same(item, RoleItem.Chosen);
        // The cell must be free again, or no new piece could stand there.
        Assert.Null(f.Board.GetPiece(f.Board.CellPosition(0, 0)));

        registry.ClearPiece(); // nothing left: nothing happens
        Assert.Empty(f.Host.Errors);
    }
}
