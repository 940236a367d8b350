using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// What a placement would do, shown while a unit is chosen and the mouse (or the board's cursor) rests on a free cell: a ghost
/// of the unit there, the diamond it will attack, and the other side's groups it would leave without a
/// free neighbour, their outline pulsing in the colour of the fourfold damage. Nothing changes until the tap.
/// </summary>
public class PlacementPreview : WorldDrawable
{
    private static readonly Color Reach = new(255, 255, 255, 70);
    private static readonly Color Ghost = new(255, 255, 255, 110);
    private static readonly Color Capture = new(230, 40, 40);

    private ChessBoard? board;

    // Kept between frames: the preview is drawn every frame while the mouse rests on the board.
    private readonly List<Vector3> reach = new();
    private readonly HashSet<(int, int)> groupCells = new();

    protected override void OnCreated() => board = GetComponent<ChessBoard>();

    /// <summary>The free cell under the mouse and the side that would place there, while a placement is possible.</summary>
    public (Vector3 Cell, PieceFaction Side)? Hovered()
    {
        var match = BoardLink.Current.Match;
        if (board == null || GameObjectMgr.Instance.playerRoleInfo == null || match.Paused) return null;
        if (!match.InMatch) return null;
        var camera = WorldCamera.Main(Engine);
        if (camera == null) return null;
        var world = GetComponent<BoardCursor>() is { Shown: true } cursor ? cursor.CellCentre : camera.ScreenToWorld(Engine.Input.MousePosition);
        if (!board.IsPositionValid(world)) return null;
        var cell = board.GetSnappedPosition(world);
        var (i, j) = board.CellIndex(cell);
        if (i < 0 || j < 0 || i >= board.boardWidth || j >= board.boardHeight || board.GetPiece(cell) != null) return null;
        var side = !match.TwoPlayer ? PieceFaction.Player
            : match.Round == 2 ? PieceFaction.Player2 : PieceFaction.Player1;
        return (cell, side);
    }

    protected override void Paint(WorldPainter w)
    {
        if (Hovered() is not var (cell, side) || board == null) return;
        var role = GameObjectMgr.Instance.playerRoleInfo!;
        var s = board.cellSize;
        foreach (var p in board.GetDiamondPoints(cell, role.f_block, reach))
            if (p != cell) w.FillRect(p, s * 0.9f, s * 0.9f, Reach);

        SlimeView.PaintSlime(w, cell, side, role.f_profession, role.f_level);
        w.FillCircle(cell, 0.44f, Ghost);

        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealTime * 8f);
        var edge = Capture.WithAlpha((byte)(140 + 115 * pulse));
        foreach (var group in board.GroupsSurroundedByKept(cell, side)) PaintOutline(w, group, edge);
    }

    // The edges of the group's cells that face out of the group.
    private void PaintOutline(WorldPainter w, List<Vector3> group, Color color)
    {
        groupCells.Clear();
        foreach (var g in group) groupCells.Add(board!.CellIndex(g));
        var half = board!.cellSize / 2f;
        foreach (var g in group)
        {
            var (i, j) = board.CellIndex(g);
            foreach (var (di, dj) in ChessBoard.Directions)
            {
                if (groupCells.Contains((i + di, j + dj))) continue;
                var mid = g + new Vector3(di * half, dj * half, 0);
                var along = new Vector3(dj * half, di * half, 0);
                w.DrawLine(mid - along, mid + along, 0.11f, color);
            }
        }
    }
}
