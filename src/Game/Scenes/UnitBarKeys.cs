/*
 * Polls the number keys each frame while a match is current and forwards a press to the unit bar
 * of the panel that fits the match's mode. Begin puts the component on an object kept across
 * scenes, so it goes on working from one match to the next.
 */
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Scenes;

/// <summary>Desktop shortcut: the number keys 1–9 choose the n-th entry of the match's unit bar, as a tap on it would.</summary>
public class UnitBarKeys : Component
{
    public static void Begin(Engine engine)
    {
        var obj = engine.Objects.Create(nameof(UnitBarKeys));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<UnitBarKeys>();
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.AnyKeyDown || MatchSession.Current is not { } session) return;
        for (var n = 1; n <= 9; n++)
        {
            if (!Engine.Input.GetKeyDown(Key.D0 + n)) continue;
            // Bar entries count from 0, so key 3 picks roleItems[2].
            var entry = n - 1;
            if (session.Mode == MatchMode.TwoPlayer) UIMgr.Instance.GetPanel<PvpPanel>(panel => Choose(panel, entry));
            else UIMgr.Instance.GetPanel<GamePanel>(panel => Choose(panel, entry));
        }
    }

    private static void Choose(UnitBarPanel panel, int entry)
    {
        // With five entries, keys 6–9 do nothing.
        if (panel.Owner.ActiveInHierarchy && entry < panel.roleItems.Count) panel.roleItems[entry].ClickIcon(default);
    }
}
