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

    public bool TryGet(PieceList all, ChessPiece piece, out List<Vector3> group, out bool surrounded)
    {
        Validate(all);
        if (byPiece.TryGetValue(piece, out var entry))
        {
            group = entry.Group;
            surrounded = entry.Surrounded;
            return true;
        }
        group = null!;
        surrounded = false;
        return false;
    }

    public void Store(PieceList all, List<Vector3> group, bool surrounded, ChessBoard board)
    {
        Validate(all);
        var entry = new Entry(group, surrounded);
        // Only members standing exactly on a cell of this walk would walk the same cells from where they stand.
        foreach (var position in group)
            if (board.GetPiece(position) is { } member && member.Owner.Position == position) byPiece[member] = entry;
    }

    private void Validate(PieceList all)
    {
        if (ReferenceEquals(all, list) && all.Version == version) return;
        byPiece.Clear();
        list = all;
        version = all.Version;
    }

    private sealed record Entry(List<Vector3> Group, bool Surrounded);
}
