namespace SlimeSiege.Game.UI;

/// <summary>What every panel record shares, so one dictionary holds the records of all panel types.</summary>
public abstract class BasePanelInfo
{
    /// <summary>Asked to show and still waiting for its template.</summary>
    public abstract bool IsLoading { get; }
}
