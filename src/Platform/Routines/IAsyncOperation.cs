namespace SlimeSiege.Platform.Routines;

/// <summary>Work that finishes outside the frame loop; a routine that yields it waits until it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }
}
