namespace SlimeSiege.Game.Board;

/// <summary>
/// The board's groups and their free neighbouring cells, kept on an array of its cells as Go programs
/// keep them. When the pieces change, only the cells whose piece changed are found again, and only
/// the groups at or beside those cells are taken apart and joined anew; every other group keeps its
/// members and its count of free cells.
/// A cell holds what the board's own lookup finds at its position, so the groups are those the walk
/// from any of their cells would find.
/// </summary>
internal sealed class GroupTracker
{
    private const int None = -1;

    private ChessPiece?[] cells = Array.Empty<ChessPiece?>();
    private ChessPiece?[] scan = Array.Empty<ChessPiece?>();
    private int[] groupOf = Array.Empty<int>();
    private readonly List<Group> groups = new();
    private readonly Stack<int> freeGroups = new();
    // The cells that are on the board: a rectangle of indices from (firstI, firstJ), columns × rows.
    private int firstI, firstJ, columns, rows;
    private PieceList? list;
    private int version = -1;
    private float cellSize = float.NaN;
    private System.Numerics.Vector2 offset;

    // Scratch for an update, kept so an update makes no garbage.
    private readonly List<int> changed = new();
    private readonly List<int> loose = new();
    private readonly Stack<int> fill = new();
    // A cell counts once among a group's free cells: it carries the stamp of the group being gathered.
    private int[] libertyStamps = Array.Empty<int>();
    private int libertyStamp;
    // The board's cells beside each cell, up, down, left and right; None past the board's edge.
    private int[] neighbours = Array.Empty<int>();

    /// <summary>How many times cells were found to have changed: what the rest of the board's work is measured against.</summary>
    public int Updates { get; private set; }

    /// <summary>
    /// Whether (i, j) is one of the board's cells, the only ones that take part in groups; if so, what
    /// the board's lookup finds there and its group (null when the cell is free).
    /// </summary>
    public bool TryCell(ChessBoard board, PieceList all, int i, int j, out ChessPiece? piece, out Group? group)
    {
        Refresh(board, all);
        piece = null;
        group = null;
        if (i < firstI || j < firstJ || i >= firstI + columns || j >= firstJ + rows) return false;
        var k = Index(i, j);
        piece = cells[k];
        var g = groupOf[k];
        if (g != None) group = groups[g];
        return true;
    }

    /// <summary>The cell (i, j) of the first free cell found next to the group, if any.</summary>
    public (int i, int j)? OnlyFreeCell(Group group)
    {
        foreach (var k in group.Cells)
            foreach (var n in Neighbours(k))
                if (n != None && cells[n] == null) return (firstI + n / rows, firstJ + n % rows);
        return null;
    }

    private int Index(int i, int j) => (i - firstI) * rows + (j - firstJ);

    private void Refresh(ChessBoard board, PieceList all)
    {
        var sameShape = cellSize == board.cellSize && offset == board.boardOffset && cells.Length > 0;
        if (sameShape && ReferenceEquals(all, list) && all.Version == version) return;
        if (!sameShape) Reshape(board);
        list = all;
        version = all.Version;

        changed.Clear();
        if (scan.Length != cells.Length) scan = new ChessPiece?[cells.Length];
        ReadCells(board, all, scan);
        for (var k = 0; k < cells.Length; k++)
        {
            if (ReferenceEquals(scan[k], cells[k])) continue;
            cells[k] = scan[k];
            changed.Add(k);
        }
        if (changed.Count == 0) return;
        Updates++;

        // Every group at or beside a changed cell loses or gains a member or a free cell: take those
        // apart, and join their cells again.
        loose.Clear();
        foreach (var k in changed)
        {
            Dissolve(k);
            foreach (var n in Neighbours(k))
                if (n != None) Dissolve(n);
        }
        foreach (var k in loose)
            if (groupOf[k] == None && cells[k] != null) Gather(k);
    }

    // What the board's lookup finds at every cell: the first live piece of the list within 0.5 of
    // it. With cells more than a unit apart a piece is that near its own cell alone, so one pass over
    // the list, in order, answers for all the cells at once.
    private void ReadCells(ChessBoard board, PieceList all, ChessPiece?[] into)
    {
        if (board.cellSize <= 1.001f)
        {
            for (var i = 0; i < columns; i++)
                for (var j = 0; j < rows; j++)
                    into[i * rows + j] = board.GetPiece(board.CellPosition(firstI + i, firstJ + j));
            return;
        }
        Array.Clear(into);
        for (var n = 0; n < all.Count; n++)
        {
            var piece = all[n];
            if (piece == null || piece.Owner.IsDestroyed) continue;
            var position = piece.Owner.Position;
            var (ci, cj) = board.CellIndex(position);
            var i = ci - firstI;
            var j = cj - firstJ;
            if (i < 0 || j < 0 || i >= columns || j >= rows || into[i * rows + j] != null) continue;
            var cell = board.CellPosition(ci, cj);
            var dx = position.X - cell.X;
            var dy = position.Y - cell.Y;
            if (dx * dx + dy * dy <= 0.25f) into[i * rows + j] = piece;
        }
    }

    private void Reshape(ChessBoard board)
    {
        cellSize = board.cellSize;
        offset = board.boardOffset;
        // The board's cells are those its position check takes: a rectangle around the first cell.
        firstI = 0;
        firstJ = 0;
        while (board.IsPositionValid(board.CellPosition(firstI - 1, 0))) firstI--;
        while (board.IsPositionValid(board.CellPosition(0, firstJ - 1))) firstJ--;
        var lastI = -1;
        var lastJ = -1;
        while (board.IsPositionValid(board.CellPosition(lastI + 1, 0))) lastI++;
        while (board.IsPositionValid(board.CellPosition(0, lastJ + 1))) lastJ++;
        columns = Math.Max(0, lastI - firstI + 1);
        rows = Math.Max(0, lastJ - firstJ + 1);
        cells = new ChessPiece?[columns * rows];
        groupOf = new int[columns * rows];
        libertyStamps = new int[columns * rows];
        neighbours = new int[columns * rows * ChessBoard.Directions.Length];
        for (var k = 0; k < cells.Length; k++)
            for (var d = 0; d < ChessBoard.Directions.Length; d++)
            {
                var (di, dj) = ChessBoard.Directions[d];
                var ni = k / rows + di;
                var nj = k % rows + dj;
                neighbours[k * ChessBoard.Directions.Length + d] = ni < 0 || nj < 0 || ni >= columns || nj >= rows ? None : ni * rows + nj;
            }
        Array.Fill(groupOf, None);
        groups.Clear();
        freeGroups.Clear();
        // An empty board is no change from the empty array: every cell is looked at once here.
        list = null;
        version = -1;
        Array.Fill(cells, null);
        loose.Clear();
        for (var k = 0; k < cells.Length; k++) loose.Add(k);
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                cells[i * rows + j] = board.GetPiece(board.CellPosition(firstI + i, firstJ + j));
        foreach (var k in loose)
            if (cells[k] != null && groupOf[k] == None) Gather(k);
        loose.Clear();
    }

    private void Dissolve(int k)
    {
        var g = groupOf[k];
        if (g == None)
        {
            loose.Add(k);
            return;
        }
        var group = groups[g];
        foreach (var member in group.Cells)
        {
            groupOf[member] = None;
            loose.Add(member);
        }
        group.Cells.Clear();
        freeGroups.Push(g);
    }

    // Joins the cell and every cell of its side it reaches into a new group, and counts its free cells.
    private void Gather(int start)
    {
        var side = cells[start]!.color;
        int g;
        if (freeGroups.Count > 0) g = freeGroups.Pop();
        else
        {
            g = groups.Count;
            groups.Add(new Group());
        }
        var group = groups[g];
        group.Renew();
        var stamp = ++libertyStamp;
        var liberties = 0;
        fill.Clear();
        groupOf[start] = g;
        fill.Push(start);
        while (fill.Count > 0)
        {
            var k = fill.Pop();
            group.Cells.Add(k);
            group.Members.Add(cells[k]!);
            foreach (var n in Neighbours(k))
            {
                if (n == None) continue;
                var piece = cells[n];
                if (piece == null)
                {
                    if (libertyStamps[n] != stamp) liberties++;
                    libertyStamps[n] = stamp;
                }
                else if (groupOf[n] == None && piece.color == side)
                {
                    groupOf[n] = g;
                    fill.Push(n);
                }
            }
        }
        group.Liberties = liberties;
    }

    private ReadOnlySpan<int> Neighbours(int k) =>
        neighbours.AsSpan(k * ChessBoard.Directions.Length, ChessBoard.Directions.Length);

    /// <summary>Pieces of one side joined through neighbouring cells, and how many free cells touch them.</summary>
    internal sealed class Group
    {
        public readonly List<int> Cells = new();

        /// <summary>The pieces on the group's cells.</summary>
        public readonly List<ChessPiece> Members = new();

        public int Liberties;

        /// <summary>The board's count of marker changes when this group last showed its markers; none yet when new.</summary>
        public int MarkersShownAt;

        public bool Surrounded => Liberties == 0;

        public void Renew()
        {
            Cells.Clear();
            Members.Clear();
            Liberties = 0;
            MarkersShownAt = -1;
        }
    }
}
