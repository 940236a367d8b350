namespace SlimeSiege.Game.Data;

/// <summary>A table file that cannot be read as far as a value needs.</summary>
public sealed class TableReadException : Exception
{
    public TableReadException(string message) : base(message) { }
}
