using System.Numerics;

namespace SlimeSiege.Game.Board;

/// <summary>
/// Remembers, until the board changes, each group's cells and whether it is surrounded, for every
/// piece of the group: twenty checks a second per piece would otherwise flood-fill the same group
/// over and over.
/// </summary>
internal sealed class SurroundCache
{
    private readonly Dictionary<ChessPiece, Entry> byPiece = new();
    // Entries of the board as it was, taken again once it changes: a full board changes several times a second.
    private readonly List<Entry> live = new();
    private readonly Stack<Entry> spare = new();
    private PieceList? list;
    private int version = -1;

    /// <summary>The surround state of the piece's group and the pieces at its cells, if known for this board.</summary>
    public bool TryGet(PieceList all, ChessPiece piece, out List<ChessPiece> members, out bool surrounded)
    {
        Validate(all);
        if (byPiece.TryGetValue(piece, out var entry))
        {
            members = entry.Members;
            surrounded = entry.Surrounded;
            return true;
        }
        members = null!;
        surrounded = false;
        return false;
    }

    /// <summary>Remembers a group, given the pieces the board found at its cells in order.</summary>
    public void Store(PieceList all, List<Vector3> group, List<ChessPiece?> found, bool surrounded)
    {
        Validate(all);
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        live.Add(entry);
        entry.Surrounded = surrounded;
        entry.Members.Clear();
        foreach (var m in found)
            if (m != null) entry.Members.Add(m);
        // Only members standing exactly on a cell of this walk would walk the same cells from where they stand.
        for (var k = 0; k < group.Count; k++)
            if (found[k] is { } member && member.Owner.Position == group[k]) byPiece[member] = entry;
    }

    private void Validate(PieceList all)
    {
        if (ReferenceEquals(all, list) && all.Version == version) return;
        byPiece.Clear();
        foreach (var entry in live) spare.Push(entry);
        live.Clear();
        list = all;
        version = all.Version;
    }

    private sealed class Entry
    {
        public readonly List<ChessPiece> Members = new();
        public bool Surrounded;
    }
}
