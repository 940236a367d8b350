using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>Steps of a match that several tests take by clicks.</summary>
internal static class MatchSteps
{
    /// <summary>Starts a level from the menu through its list, as a player would, and waits for the match screen.</summary>
    public static void StartLevel(GameTestHost host, string level = "冒险关卡1")
    {
        LevelShortcut.Begin(host.Engine, level);
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Game && host.Panel<GamePanel>() is { Owner.ActiveSelf: true },
            120, what: "the match");
    }

    /// <summary>Starts a two-player game from the menu by its gold entry and waits for its panel.</summary>
    public static void StartTwoPlayer(GameTestHost host, string gold = "300")
    {
        host.Click("btnPVP");
        host.Step(5);
        host.Type("inputCoin", gold);
        host.Click("btnSure");
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true }, 120, what: "two-player panel");
    }

    /// <summary>Lets the scripted player of the balance runs make the player's moves, once the match has settled.</summary>
    public static ScriptedPlayer PlayByScript(GameTestHost host)
    {
        host.Step(4);
        return host.Engine.Objects.Create(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>(p => p.input = host.Input);
    }

    /// <summary>Presses 撤退 and answers the question with 撤退.</summary>
    public static void Retreat(GameTestHost host)
    {
        host.Click("btnRetreat");
        WaitFor(host, "btnLeave");
        host.Click("btnLeave");
    }

    /// <summary>Steps until a control of that name is shown where a press reaches it.</summary>
    public static void WaitFor(GameTestHost host, string controlName) =>
        host.StepUntil(() => host.Driver.Reachable(controlName) != null, 30, what: controlName);
}
