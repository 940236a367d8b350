using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Scenes;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Scenes;

/// <summary>What each scene holds.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.Start, SceneIndex.Start, PopulateStart));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Game, SceneIndex.Game, e => PopulateBoardScene(e, MatchMode.Adventure)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.TwoPlayer, SceneIndex.TwoPlayer, e => PopulateBoardScene(e, MatchMode.TwoPlayer)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Tutorial, SceneIndex.Tutorial, e => PopulateBoardScene(e, MatchMode.Tutorial)));
    }

    private static void PopulateStart(Engine engine)
    {
        MatchSession.Close();
        engine.Objects.Create("Background").AddComponent<TitleBackdrop>();
        engine.Objects.Create("AndroidExitDetector").AddComponent<AndroidExitDetector>();
        engine.Objects.Create("SceneTimeMgr").AddComponent<SceneTimeMgr>();
        engine.Objects.Create("AdvertisementMgr").AddComponent<AdvertisementMgr>();
        engine.Objects.Create("Main").AddComponent<Main>();
    }

    /// <summary>Where a selected piece may move: a marker without a collision shape, so a tap on it reaches the board.</summary>
    private static readonly CodeTemplate MoveMarker = new("point", obj => obj.AddComponent<MoveMarkerView>(v => v.Order = BoardLayer.MoveMarkers));

    /// <param name="sceneMode">The mode of a match whose scene is entered without a start (a test); a level's own kind decides between adventure and war.</param>
    private static void PopulateBoardScene(Engine engine, MatchMode sceneMode)
    {
        var level = GameLevelMgr.Instance.nowLevelInfo;
        if (sceneMode == MatchMode.Adventure) sceneMode = MatchSession.ModeOf(level) == MatchMode.War ? MatchMode.War : MatchMode.Adventure;
        var session = MatchSession.Open(sceneMode, sceneMode == MatchMode.TwoPlayer ? null : level);
        engine.Objects.Create("Background").AddComponent<MeadowBackdrop>(b => b.horizon = 0.66f);
        // The start scene's clock is the one kept; this copy only serves a board scene entered directly.
        engine.Objects.Create("SceneTimeMgr").AddComponent<SceneTimeMgr>();
        var camera = engine.Objects.Create("Main Camera", new Vector3(0.04f, 0.04f, -10f));
        // Where the board lies comes from the match panel's template (BoardArea); 10.4 units of its height
        // hold the board and its frame.
        camera.AddComponent<WorldCamera>(c => c.UnitsHigh = 10.4f);
        camera.AddComponent<BoardArea>();
        var boardObject = engine.Objects.Create("ChessBoard");
        boardObject.AddComponent<ChessBoard>(board =>
        {
            board.cellSize = 1.01f;
            board.boardOffset = new Vector2(-4f, -4f);
            board.boardWidth = 9;
            board.boardHeight = 9;
            board.proximityThreshold = 0.15f;
            board.point = MoveMarker;
        });
        boardObject.AddComponent<BoardView>(v => v.Order = BoardLayer.Board);
        boardObject.GetComponent<ChessBoard>()!.effects = boardObject.AddComponent<BoardEffects>(v => v.Order = BoardLayer.Effects);
        boardObject.AddComponent<PlacementPreview>(v => v.Order = BoardLayer.Preview);
        if (session.Mode == MatchMode.Tutorial) boardObject.AddComponent<LessonCells>(v => v.Order = BoardLayer.Lesson);
        boardObject.AddComponent<BoardCursor>(v =>
        {
            v.Order = BoardLayer.Cursor;
            v.focusLayer = () => UIMgr.Instance.GetLayerFather(E_UILayer.Bottom);
        });
        if (session.ComputerPlays)
        {
            engine.Objects.Create("PCAI").AddComponent<SlimeSiege.Game.AI.PCAI>();
            engine.Objects.Create("GameInit").AddComponent<GameInit>();
        }
        MatchPause.Instance.BeginMatch();
    }
}
