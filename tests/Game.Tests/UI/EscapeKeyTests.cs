/*
 * Opens the start menu in a hosted game, opens panels through its buttons and checks what Escape
 * takes away. Both tests first record the names of the panels on screen, and after the key presses
 * compare the screen with that record. Because whole sorted lists over four UI layers are
 * compared, a panel left open and a menu panel closed along with it would both fail.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>Escape outside a match: it closes the topmost panel as its close or back button does, and on the menu alone does nothing.</summary>
public class EscapeKeyTests
{
    /// <summary>
    /// False both when no object has the name and when it is inactive, so a panel destroyed on
    /// closing and one merely hidden count alike.
    /// </summary>
    private static bool Shown(GameTestHost host, string panel) => host.FindObject(panel) is { ActiveInHierarchy: true };

    /// <summary>The panels on screen, by name.</summary>
    private static string[] ShownPanels() =>
        new[] { E_UILayer.Bottom, E_UILayer.Middle, E_UILayer.Top, E_UILayer.System }
            .SelectMany(l => UIMgr.Instance.GetLayerFather(l)!.Children)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<BasePanel>() != null)
            .Select(o => o.Name).Order().ToArray();

    private static void Escape(GameTestHost host)
    {
        host.PressKey(Key.Escape);
        host.Step(2);
    }

    [Theory]
    [InlineData("btnAdventure", "ChooseLevelPanel")]
    [InlineData("btnTrain", "ChooseLevelPanel")]
    [InlineData("btnTavern", "TavernPanel")]
    [InlineData("btnAchieve", "AchievePanel")]
    [InlineData("btnSetting", "SettingPanel")]
    [InlineData("btnPVP", "InputPanel")]
    public void Escape_closes_the_panel_a_menu_button_opened(string button, string panel)
    {
        using var host = StartMenu.Open();
        var menu = ShownPanels();
        host.Click(button);
        host.Step(5);
        Assert.True(Shown(host, panel));

        Escape(host);
        Assert.False(Shown(host, panel));
        Assert.Equal(menu, ShownPanels());
        Assert.Equal(SceneIndex.Start, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Escape_closes_the_top_panel_first_and_then_nothing_on_the_menu()
    {
        using var host = StartMenu.Open();
        var menu = ShownPanels();
        host.Click("btnAdventure");
        host.Step(5);
        host.Click("btnSetting");
        host.Step(5);
        Assert.True(Shown(host, "SettingPanel") && Shown(host, "ChooseLevelPanel"));

        // The settings were opened last, over the level list, so this first press may take only
        // them.
        Escape(host);
        Assert.False(Shown(host, "SettingPanel"));
        Assert.True(Shown(host, "ChooseLevelPanel"));
        Escape(host);
        Assert.Equal(menu, ShownPanels());

        // Read once both panels are gone, so a rise below can come only from the keys pressed on
        // the bare menu.
        var sounds = host.PlayedSounds.Count();
        Escape(host);
        host.PressKey(Key.P);
        host.Step(5);
        Assert.Equal(menu, ShownPanels());
        Assert.Equal(sounds, host.PlayedSounds.Count());
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Empty(host.Errors);
    }
}
