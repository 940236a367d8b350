namespace SlimeSiege.Game.Match;

/// <summary>
/// What a settlement shows: the outcome and its title, and the lines of a match against the computer
/// (reward, spend, and the record, taken as the settlement shows: null when none is kept yet, and a
/// tutorial keeps none at all); a two-player settlement has no lines, and one decided by the clock hides them.
/// A loss says why it was lost.
/// </summary>
public sealed record Settlement(MatchOutcome Outcome, string Title, int? Reward = null, int? Spend = null, Func<int?>? Record = null, bool HideLines = false,
    bool KeepsNoRecord = false, LossReason Reason = LossReason.None)
{
    public bool IsLoss => Outcome == MatchOutcome.Loss;
}
