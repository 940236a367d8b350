using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game;

/// <summary>Builds a run of the game on an engine and enters its first scene.</summary>
public static class GameBoot
{
    public static Engine CreateEngine(EngineOptions options)
    {
        var engine = new Engine(options);
        GameScenes.Register(engine);
        GameComponentTypes.Register(engine.Assets.Components);
        engine.MinimisedChanged += MatchPause.OnMinimised;
        // The screens listen on the new engine's events; whichever engine was current stays so.
        var previous = Engine.HasCurrent ? Engine.Current : null;
        engine.MakeCurrent();
        MatchOnBoard.Attach();
        UI.MatchScreens.Attach();
        previous?.MakeCurrent();
        engine.Frames.Incomplete = UI.ScreenBuild.Incomplete;
        engine.Frames.Cover = new UI.LoadingCover();
        LoadPalette(engine);
        return engine;
    }

    /// <summary>The last save of the run that did not reach the disk, if one failed: such a run ends with an error.</summary>
    public static Data.SaveFailure? SaveFailure(Engine engine)
    {
        engine.MakeCurrent();
        return Data.BinaryDataMgr.IfMade?.LastFailure;
    }

    // A data folder without its palette (a test's) paints with the colours the game was built with.
    private static void LoadPalette(Engine engine)
    {
        var resources = engine.Assets.Resources;
        if (!File.Exists(Path.Combine(resources.Root, UI.Palette.ResourcePath + ".txt")) ||
            resources.Load<string>(UI.Palette.ResourcePath) is not { } text) return;
        foreach (var line in UI.Palette.Load(text)) engine.Log.Error($"palette: unknown colour or value \"{line}\"");
    }

    public static void Enter(Engine engine, string scene = SceneNames.Start)
    {
        engine.Scenes.LoadNow(scene);
        // Reached only after LoadNow returns, so a load that throws leaves the panel keys
        // unstarted.
        PanelKeys.Begin(engine);
    }
}
