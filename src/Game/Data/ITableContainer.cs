namespace SlimeSiege.Game.Data;

/// <summary>A loaded table: rows by key, in file order.</summary>
public interface ITableContainer<K> where K : class
{
    OrderedDictionary<string, K> Rows { get; }
}
