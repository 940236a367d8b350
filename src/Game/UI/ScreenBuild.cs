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

    public static bool Incomplete() =>
        Instance.entriesWaiting > 0 || UIMgr.Existing?.panelDic.Values.Any(info => info.IsLoading) == true;
}
