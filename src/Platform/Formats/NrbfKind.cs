namespace SlimeSiege.Platform.Formats;

/// <summary>The member kinds our saved classes use.</summary>
public enum NrbfKind
{
    Int32,
    Int64,
    Single,
    Boolean,
    String,
}
