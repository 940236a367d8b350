using System.Collections.ObjectModel;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>
/// The list of every piece on the board. It counts its changes (membership, order, and the moves and
/// destruction of its pieces) so the board's lookups know when their index is out of date.
/// </summary>
public sealed class PieceList : Collection<ChessPiece>
{
    public PieceList() : base(new List<ChessPiece>()) { }

    /// <summary>Changes every time the answer of a board lookup could change.</summary>
    public int Version { get; private set; }

    protected override void InsertItem(int index, ChessPiece item)
    {
        base.InsertItem(index, item);
        Watch(item);
        Version++;
    }

    protected override void SetItem(int index, ChessPiece item)
    {
        Unwatch(this[index]);
        base.SetItem(index, item);
        Watch(item);
        Version++;
    }

    protected override void RemoveItem(int index)
    {
        Unwatch(this[index]);
        base.RemoveItem(index);
        Version++;
    }

    protected override void ClearItems()
    {
        foreach (var piece in this) Unwatch(piece);
        base.ClearItems();
        Version++;
    }

    private void Watch(ChessPiece? piece)
    {
        if (piece == null) return;
        piece.Owner.Moved += OnMoved;
        piece.Gone += OnGone;
    }

    private void Unwatch(ChessPiece? piece)
    {
        if (piece == null) return;
        piece.Owner.Moved -= OnMoved;
        piece.Gone -= OnGone;
    }

    private void OnMoved(SceneObject _) => Version++;

    private void OnGone(ChessPiece _) => Version++;
}
