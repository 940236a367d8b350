using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.UI;

/// <summary>
/// What the game has asked to show and is still waiting for: panels whose templates are loading and
/// list entries requested but not arrived. While any is out, the screen is not finished and the frame
/// gate keeps it off the display.
/// </summary>
public class ScreenBuild : BaseManager<ScreenBuild>
{
    private ScreenBuild() { }

    /// <summary>List entries requested and not yet arrived (dropped ones count until they arrive).</summary>
    public int entriesWaiting;

    // Asked every frame: a plain loop, as LINQ would box the dictionary's enumerator each time.
    public static bool Incomplete()
    {
        if (Instance.entriesWaiting > 0) return true;
        if (UIMgr.Existing is not { } panels) return false;
        foreach (var info in panels.panelDic.Values)
            if (info.IsLoading) return true;
        return false;
    }
}
