using System.Numerics;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Scenes;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

/// <summary>A press lands only on the scene it began on: the screen a click leads to never takes the rest of that hand's presses.</summary>
public class PressAcrossScenesTests
{
    private static readonly Vector2 Point = new(200, 140);

    /// <summary>Two scenes with a button at the same place; the first scene's button leads to the second.</summary>
    private sealed class TwoScreens : IDisposable
    {
        public readonly EngineFixture F = new();
        public int SecondClicks;

        public TwoScreens()
        {
            F.Engine.Scenes.Register(new SceneDefinition("first", 0, e =>
                AddButton(e.Objects).Clicked.AddListener(() => e.Scenes.Load("second"))));
            F.Engine.Scenes.Register(new SceneDefinition("second", 1, e =>
                AddButton(e.Objects).Clicked.AddListener(() => SecondClicks++)));
            F.Engine.Scenes.LoadNow("first");
            var ui = F.Engine.Objects.Create("EventSystem");
            ui.KeepAcrossScenes = true;
            ui.AddComponent<UiInputDispatcher>();
            F.Step();
        }

        public static Button AddButton(ObjectWorld objects)
        {
            var obj = objects.Create("button");
            obj.AddComponent<UiRect>(r =>
            {
                r.Position = new Vector2(100, 100);
                r.Size = new Vector2(200, 80);
            });
            return obj.AddComponent<Button>();
        }

        public string Scene => F.Engine.Scenes.ActiveName;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_press_held_while_the_scene_changes_is_no_click_even_on_a_control_both_scenes_show()
    {
        using var s = new TwoScreens();
        // Kept across scenes, as the panels are, and above both scenes' buttons.
        var kept = TwoScreens.AddButton(s.F.Engine.Objects);
        kept.Owner.KeepAcrossScenes = true;
        kept.DrawOrder = 1;
        var keptClicks = 0;
        kept.Clicked.AddListener(() => keptClicks++);

        s.F.Driver.Press(Point);
        s.F.Engine.Scenes.Load("second");
        s.F.Step(3);
        s.F.Driver.Release();
        Assert.Equal(("second", 0), (s.Scene, keptClicks));

        // A press that begins on the new scene is that scene's.
        s.F.Driver.Tap(Point);
        Assert.Equal(1, keptClicks);
    }

    [Theory]
    [InlineData(4, 0f, 0)]   // the second half of a double click
    [InlineData(20, 30f, 0)]  // still one, a little apart
    [InlineData(40, 0f, 1)]  // later than a double click
    [InlineData(4, 80f, 1)]  // elsewhere on the screen
    public void The_second_press_of_a_double_click_that_changed_the_scene_reaches_nothing(int framesBetween, float shift, int clicks)
    {
        using var s = new TwoScreens();
        s.F.Driver.Tap(Point);
        s.F.Step(framesBetween);
        Assert.Equal("second", s.Scene);
        s.F.Driver.Tap(Point + new Vector2(shift, 0));
        Assert.Equal(clicks, s.SecondClicks);
    }

    [Fact]
    public void A_scene_entered_again_is_a_new_screen_too()
    {
        using var s = new TwoScreens();
        // The replay of a level: a kept button that loads the scene it is on.
        var replay = TwoScreens.AddButton(s.F.Engine.Objects);
        replay.Owner.KeepAcrossScenes = true;
        replay.DrawOrder = 1;
        var clicks = 0;
        replay.Clicked.AddListener(() =>
        {
            clicks++;
            s.F.Engine.Scenes.Load("first");
        });

        s.F.Driver.Tap(Point);
        s.F.Step(4);
        s.F.Driver.Tap(Point);
        Assert.Equal(("first", 1), (s.Scene, clicks));
    }
}
