using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework;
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
        engine.Scenes.Register(new SceneDefinition(SceneNames.Game, SceneIndex.Game, PopulateBoardScene));
        engine.Scenes.Register(new SceneDefinition(SceneNames.TwoPlayer, SceneIndex.TwoPlayer, PopulateBoardScene));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Tutorial, SceneIndex.Tutorial, PopulateBoardScene));
    }

    private static void PopulateStart(Engine engine)
    {
        engine.Objects.Create("Background").AddComponent<TitleBackdrop>();
        engine.Objects.Create("AndroidExitDetector").AddComponent<AndroidExitDetector>();
        engine.Objects.Create("SceneTimeMgr").AddComponent<SceneTimeMgr>();
        engine.Objects.Create("AdvertisementMgr").AddComponent<AdvertisementMgr>();
        engine.Objects.Create("Main").AddComponent<Main>();
    }

    /// <summary>Where a selected piece may move: a marker without a collision shape, so a tap on it reaches the board.</summary>
    private static readonly CodeTemplate MoveMarker = new("point", obj => obj.AddComponent<MoveMarkerView>(v => v.Order = 5));

    private static void PopulateBoardScene(Engine engine)
    {
        engine.Objects.Create("Background").AddComponent<MeadowBackdrop>(b => b.horizon = 0.66f);
        // The start scene's clock is the one kept; this copy only serves a board scene entered directly.
        engine.Objects.Create("SceneTimeMgr").AddComponent<SceneTimeMgr>();
        var camera = engine.Objects.Create("Main Camera", new Vector3(0.04f, 0.04f, -10f));
        // The tutorial's lesson card takes the top of the screen, so its board sits lower and smaller;
        // a match's goal line under the clock takes a little of it.
        var scene = engine.Scenes.Active?.BuildIndex;
        var (top, height) = scene switch
        {
            SceneIndex.Tutorial => (560, 740),
            SceneIndex.Game => (320, 970),
            _ => (240, 1040),
        };
        camera.AddComponent<WorldCamera>(c =>
        {
            c.UnitsHigh = 10.4f;
            c.ViewportX = 0;
            c.ViewportY = top;
            c.ViewportWidth = Screen.Width;
            c.ViewportHeight = height;
        });
        if (scene == SceneIndex.Tutorial) TutorialProgress.MarkPlayed(engine);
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
        boardObject.AddComponent<BoardView>(v => v.Order = 0);
        // Over the pieces and the shots (30), under the surrounded badge (40).
        boardObject.GetComponent<ChessBoard>()!.effects = boardObject.AddComponent<BoardEffects>(v => v.Order = 35);
        // Under the pieces (10): the ghost and the reach lie on the cells.
        boardObject.AddComponent<PlacementPreview>(v => v.Order = 8);
        boardObject.AddComponent<BoardCursor>(v => v.Order = 9);
        if (engine.Scenes.Active?.BuildIndex == SceneIndex.Game) engine.Objects.Create("PCAI").AddComponent<SlimeSiege.Game.AI.PCAI>();
        if (engine.Scenes.Active?.BuildIndex == SceneIndex.Game) engine.Objects.Create("GameInit").AddComponent<GameInit>();
        MatchPause.Instance.BeginMatch();
    }
}
