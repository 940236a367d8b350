using System.Numerics;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// The board's cell cursor for keys and the gamepad: the board is one stop of the focus ring, the
/// arrows move the cursor over its cells (off its edge, on to the controls beside it) and Confirm taps
/// the cell under it, as a finger would. The placement preview follows the cursor while it shows.
/// </summary>
public class BoardCursor : WorldDrawable
{
    /// <summary>The frame's width, in cells.</summary>
    public const float FrameWidth = 0.14f;

    private ChessBoard? board;
    private FocusArea? area;

    /// <summary>The cell under the cursor, column and row from the bottom left.</summary>
    public (int I, int J) Cell { get; private set; }

    /// <summary>Whether the cursor shows: the board has the focus and the player steers by keys.</summary>
    public bool Shown => area is { IsAlive: true, HasVisibleFocus: true };

    /// <summary>The UI node the cursor's focus stop lives under; the scene that builds the board gives it.</summary>
    public Func<SceneObject?>? focusLayer;

    protected override void OnCreated() => board = GetComponent<ChessBoard>();

    protected override void OnStart()
    {
        if (board == null || focusLayer?.Invoke() is not { } layer) return;
        Cell = (board.boardWidth / 2, board.boardHeight / 2);
        var obj = Engine.Objects.Create(nameof(BoardCursor), layer);
        area = obj.AddComponent<FocusArea>(a =>
        {
            a.FocusDefault = true;
            a.Navigated = Navigate;
        });
        PlaceArea();
    }

    protected override void OnDestroyed()
    {
        if (area is { IsAlive: true }) Engine.Objects.Destroy(area.Owner);
    }

    // The camera may settle after the board starts: the stop follows the cells on screen.
    protected override void OnLateFrame() => PlaceArea();

    /// <summary>The middle of the cursor's cell in the world.</summary>
    public Vector3 CellCentre => board?.CellPosition(Cell.I, Cell.J) ?? Vector3.Zero;

    private void PlaceArea()
    {
        if (area is not { IsAlive: true } || board == null || WorldCamera.Main(Engine) is not { } camera) return;
        var half = board.cellSize / 2f;
        var topLeft = camera.WorldToScreen(board.CellPosition(0, board.boardHeight - 1) + new Vector3(-half, half, 0));
        var bottomRight = camera.WorldToScreen(board.CellPosition(board.boardWidth - 1, 0) + new Vector3(half, -half, 0));
        var rect = area.Rect;
        rect.Position = topLeft;
        rect.Size = bottomRight - topLeft;
    }

    private bool Navigate(NavAction action)
    {
        if (board == null) return false;
        var (i, j) = Cell;
        switch (action)
        {
            case NavAction.Confirm:
                if (WorldCamera.Main(Engine) is { } camera) board.OnScreenTapped(camera.WorldToScreen(CellCentre));
                return true;
            // Rows count up the screen.
            case NavAction.Up when j < board.boardHeight - 1: j++; break;
            case NavAction.Down when j > 0: j--; break;
            case NavAction.Left when i > 0: i--; break;
            case NavAction.Right when i < board.boardWidth - 1: i++; break;
            default: return false;
        }
        Cell = (i, j);
        return true;
    }

    protected override void Paint(WorldPainter w)
    {
        if (!Shown || board == null) return;
        // In the focus ring's colour: the cursor is the ring's stop on the board.
        if (Engine.Objects.FindComponent<FocusRing>() is not { } ring) return;
        w.DrawRectLines(CellCentre, board.cellSize, board.cellSize, FrameWidth, ring.Color);
    }
}
