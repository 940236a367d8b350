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
    private PieceList? list;
    private int version = -1;

    /// <summary>The surround state of the piece's group and the pieces at its cells, if known for this board.</summary>
    public bool TryGet(PieceList all, ChessPiece piece, out ChessPiece[] members, out bool surrounded)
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
        var present = 0;
        foreach (var m in found)
            if (m != null) present++;
        var members = new ChessPiece[present];
        present = 0;
        foreach (var m in found)
            if (m != null) members[present++] = m;
        var entry = new Entry(members, surrounded);
        // Only members standing exactly on a cell of this walk would walk the same cells from where they stand.
        for (var k = 0; k < group.Count; k++)
            if (found[k] is { } member && member.Owner.Position == group[k]) byPiece[member] = entry;
    }

    private void Validate(PieceList all)
    {
        if (ReferenceEquals(all, list) && all.Version == version) return;
        byPiece.Clear();
        list = all;
        version = all.Version;
    }

    private sealed record Entry(ChessPiece[] Members, bool Surrounded);
}
