using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Match;

/// <summary>
/// One thing the player does that changes saved progress (a claim, a purchase, a video's reward, a
/// match's outcome): its saves land together, and when they cannot, memory goes back to what the disk
/// holds and the caller says the action failed.
/// </summary>
public static class PlayerAction
{
    /// <summary>True when every save of the change was written (or the run writes nothing by choice).</summary>
    public static bool Run(Action change)
    {
        var before = ProgressSnapshot.Take();
        bool saved;
        try
        {
            saved = BinaryDataMgr.Instance.SaveTogether(change);
        }
        catch
        {
            before.Restore();
            throw;
        }
        if (!saved) before.Restore();
        return saved;
    }
}
