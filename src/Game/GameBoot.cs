using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game;

/// <summary>Builds a run of the game on an engine and enters its first scene.</summary>
public static class GameBoot
{
    /// <param name="language">The language of this run (<c>--lang</c>), else the player's kept choice.</param>
    public static Engine CreateEngine(EngineOptions options, string? language = null)
    {
        var engine = new Engine(options);
        Framework.GameLanguage.Start(engine, language);
        GameScenes.Register(engine);
        GameComponentTypes.Register(engine.Assets.Components);
        engine.MinimisedChanged += MatchPause.OnMinimised;
        engine.Frames.Incomplete = UI.ScreenBuild.Incomplete;
        engine.Frames.Cover = new UI.LoadingCover();
        return engine;
    }

    public static void Enter(Engine engine, string scene = SceneNames.Start)
    {
        engine.Scenes.LoadNow(scene);
        PanelKeys.Begin(engine);
    }
}
