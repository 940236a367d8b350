using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Game.Scenes;

/// <summary>What each scene holds.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.Start, 0, PopulateStart));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Game, 1, PopulateBoardScene));
        engine.Scenes.Register(new SceneDefinition(SceneNames.TwoPlayer, 2, PopulateBoardScene));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Tutorial, 3, PopulateBoardScene));
    }

    private static void PopulateStart(Engine engine)
    {
        engine.Objects.Create("Background").AddComponent<TitleBackdrop>();
        engine.Objects.Create("AndroidExitDetector").AddComponent<AndroidExitDetector>();
        engine.Objects.Create("Main").AddComponent<Main>();
    }

    private static void PopulateBoardScene(Engine engine)
    {
        engine.Objects.Create("ChessBoard").AddComponent<ChessBoard>(board =>
        {
            board.cellSize = 1.01f;
            board.boardOffset = new Vector2(-4f, -4f);
            board.boardWidth = 9;
            board.boardHeight = 9;
            board.proximityThreshold = 0.15f;
        });
    }
}
