namespace SlimeSiege.Platform.Formats;

/// <summary>A file that is not one of the graphs we write.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
