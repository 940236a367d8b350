namespace SlimeSiege.Platform.Formats;

/// <summary>A generic list read from a file: its element class and its items.</summary>
public sealed record NrbfList(NrbfClassShape Element, IReadOnlyList<NrbfObject> Items);
