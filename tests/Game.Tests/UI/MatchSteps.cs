using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>Steps of a match that several tests take by clicks.</summary>
internal static class MatchSteps
{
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
