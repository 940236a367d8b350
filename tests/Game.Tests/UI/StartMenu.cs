using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The game started on the shipped data, at its main menu with the saved state loaded.</summary>
internal static class StartMenu
{
    public static GameTestHost Open(string? folder = null, string? language = null)
    {
        var host = GameTestHost.Create(writablePath: folder, language: language);
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() != null, 120, what: "menu and saved state");
        // The menu shows the gold half a second in.
        host.Step(40);
        return host;
    }
}
