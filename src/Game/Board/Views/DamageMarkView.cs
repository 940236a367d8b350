using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// The marker of a surrounded piece: a red ring, the edges of its cell that face out of the surrounded
/// group (so the group reads as one outlined shape), and a badge with the fourfold damage, large enough
/// to read at the smallest window and drawn above the attack labels.
/// </summary>
public class DamageMarkView : WorldDrawable
{
    public const string Label = "×4";

    /// <summary>Badge height in world units: 0.46 is 21 px at the default 540 × 960 window (93 layout px a unit).</summary>
    public const float BadgeHeight = 0.46f;

    /// <summary>The ring is 0.06 wide; the group's border a little more, so it reads as one shape.</summary>
    public const float GroupEdgeWidth = 0.08f;

    private static readonly Color Mark = new(230, 40, 40);
    private static readonly Color BadgeEdge = new(90, 10, 10);

    private ChessPiece? piece;

    protected override void Paint(WorldPainter w)
    {
        var c = Owner.Position;
        var pulse = 0.04f * MathF.Sin((float)Time.GameTime * 8f);
        for (var k = 0; k < 16; k++)
        {
            var a0 = k * MathF.PI / 8f;
            var a1 = (k + 1) * MathF.PI / 8f;
            var r = 0.47f + pulse;
            w.DrawLine(c + new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0), c + new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0), 0.06f, Mark);
        }
        PaintGroupEdges(w, c);
        var badge = c + new Vector3(0.3f, 0.34f, 0);
        w.FillRoundedRect(badge, 0.66f + 0.04f, BadgeHeight + 0.04f, 0.12f, BadgeEdge);
        w.FillRoundedRect(badge, 0.66f, BadgeHeight, 0.1f, Mark);
        w.DrawTextCentred(Label, badge, BadgeHeight * 0.85f, Color.White);
    }

    // An edge of the cell is the group's border where the neighbour there is not a surrounded piece of the same side.
    private void PaintGroupEdges(WorldPainter w, Vector3 c)
    {
        var board = ChessBoard.chessBoard;
        piece ??= Owner.Parent?.GetComponent<ChessPiece>();
        if (board == null || piece == null) return;
        var half = board.cellSize / 2f;
        ReadOnlySpan<(float dx, float dy)> sides = [(0, 1), (0, -1), (-1, 0), (1, 0)];
        foreach (var (dx, dy) in sides)
        {
            var next = board.GetPiece(c + new Vector3(dx * board.cellSize, dy * board.cellSize, 0));
            if (next is { isSurrounded: true } && next.color == piece.color) continue;
            var mid = c + new Vector3(dx * half, dy * half, 0);
            var along = new Vector3(dy * half, dx * half, 0);
            w.DrawLine(mid - along, mid + along, GroupEdgeWidth, Mark);
        }
    }
}
