/*
 * Checks what a new ChessBoard sets up: the roster it picks for the level and its link to tap
 * input. The board reads the roles and the level from shared manager instances, so the roster test
 * fills those before it loads the scene.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Input;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Board;

public class BoardCreationTests
{
    private static readonly T_Role[] Roles =
    {
        new() { f_id = "1_1", f_level = 1 },
        new() { f_id = "2_1", f_level = 2 },
        new() { f_id = "1_2", f_level = 1 },
    };

    /// <summary>
    /// A roster needs both a matching tier and a scene that fills it. Tier 1 keeps 1_1 and 1_2 in
    /// list order, tier 0 matches no role, null means no level is set, and the two-player scene
    /// stays empty even for tier 1.
    /// </summary>
    public static TheoryData<string, int?, string[]> Cases => new()
    {
        { SceneNames.Game, 1, new[] { "1_1", "1_2" } },
        { SceneNames.Tutorial, 2, new[] { "2_1" } },
        { SceneNames.Game, 0, Array.Empty<string>() },
        { SceneNames.Game, null, Array.Empty<string>() },
        { SceneNames.TwoPlayer, 1, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_roster_holds_the_roles_of_the_level_tier(string scene, int? tier, string[] expected)
    {
        using var host = GameTestHost.Create(scene: null);
        GameObjectMgr.Instance.AllRoleList.AddRange(Roles);
        GameLevelMgr.Instance.nowLevelInfo = tier is { } t ? new T_Level { f_level = t } : null;
        host.Engine.Scenes.LoadNow(scene);

        var board = ChessBoard.chessBoard!;
        Assert.Equal(9, board.boardWidth);
        Assert.Equal(9, board.boardHeight);
        Assert.Equal(expected, board.nowLevelRole.Select(r => r.f_id));
    }

    [Fact]
    public void A_started_board_turns_on_tap_dispatch_and_subscribes_while_it_lives()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        var first = ChessBoard.chessBoard!;
        Assert.False(InputMgr.Instance.isStart);
        // Tap dispatch turns on with the first step, not when the scene is created.
        host.Step();
        Assert.True(InputMgr.Instance.isStart);
        Assert.Single(InputMgr.Instance.OnScreenTapped!.GetInvocationList());

        host.Engine.Scenes.Load(SceneNames.Start);
        host.Step();
        // The handler must go with the scene, or the old board would still be called on taps.
        Assert.Null(InputMgr.Instance.OnScreenTapped);
        Assert.Same(first, ChessBoard.chessBoard); // never cleared
        Assert.True(InputMgr.Instance.isStart);
    }
}
