using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Scenes;

/// <summary>
/// Back (Escape, a gamepad's B) and Pause (P, Start). Back presses the button its template declares the
/// panel's close (role: Close) of the topmost panel that has one, as a click would; with none in a match
/// it pauses. Pause pauses a match and resumes it from the pause card. On the
/// menu alone, or while a reward video plays, neither does anything. F changes a running match's speed
/// (1×, 2×, 4×) while no card is over it.
/// </summary>
public class PanelKeys : Component
{
    public static void Begin(Engine engine)
    {
        var obj = engine.Objects.Create(nameof(PanelKeys));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<PanelKeys>();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var escape = input.GetActionDown(NavAction.Back);
        var p = input.GetActionDown(NavAction.Pause);
        if (input.GetKeyDown(Key.F) && !Engine.Ads.IsPlaying && PlayerPause.CanPause() && TopClose().Button == null)
            MatchPause.Instance.NextSpeed();
        if (!escape && !p || Engine.Ads.IsPlaying) return;
        var (panel, close) = TopClose();
        if (escape && close != null)
        {
            close.Clicked.Invoke();
            return;
        }
        if (!MatchPause.InMatch()) return;
        if (p && PlayerPause.IsPaused && panel is PausePanel && close != null) close.Clicked.Invoke();
        else if (close == null) PlayerPause.Pause();
    }

    /// <summary>The close button of the topmost shown panel that has one: by layer, then the later drawn.</summary>
    private static (BasePanel? Panel, Button? Button) TopClose()
    {
        var ui = UIMgr.Instance;
        foreach (var layer in new[] { E_UILayer.System, E_UILayer.Top, E_UILayer.Middle, E_UILayer.Bottom })
        {
            if (ui.GetLayerFather(layer) is not { ActiveInHierarchy: true } node) continue;
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                var child = node.Children[i];
                if (!child.ActiveInHierarchy || child.GetComponent<BasePanel>() is not { } panel) continue;
                foreach (var role in UiFind.All<ControlRole>(panel.Owner))
                    if (ControlRole.ButtonOf(role.Owner, UiRole.Close) is { } button)
                        return (panel, button);
            }
        }
        return (null, null);
    }
}
