using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board;

/// <summary>The player's taps on the board: select, move, place.</summary>
public partial class ChessBoard
{
    public void OnScreenTapped(Vector2 screenPosition)
    {
        var camera = WorldCamera.Main(Engine);
        if (camera == null) return;
        var world = camera.ScreenToWorld(screenPosition);
        var hit = Physics2D.OverlapPoint(Engine, new Vector2(world.X, world.Y));
        if (hit != null)
        {
            // A collider without a ChessPiece still uses up the tap, so nothing is placed or moved
            // beneath it.
            if (hit.GetComponent<ChessPiece>() is { } piece) HandlePieceClick(piece);
            return;
        }
        HandleBoardClick(new Vector3(world.X, world.Y, 0f));
    }

    public void HandlePieceClick(ChessPiece piece)
    {
        var round = BoardLink.Current.Match.Round;
        if (piece.color == PieceFaction.Enemy)
        {
            // A placement aimed at the enemy's cell would otherwise do nothing at all.
            if (GameObjectMgr.Instance.playerRoleInfo != null) BoardLink.Current.OnOccupiedTapped();
            return;
        }
        if (round == 1 && piece.color == PieceFaction.Player2) return;
        if (round == 2 && piece.color == PieceFaction.Player1) return;

        if (selectedPiece is { IsAlive: true })
        {
            selectedPiece.Deselect();
            selectedPiece.ClearValidMovePositions();
        }
        var registry = GameObjectMgr.Instance;
        selectedPiece = piece;
        piece.Select();
        registry.isClickPiece = true;
        piece.CalculateValidMovePositions();
        if (piece.validMovePositions.Count > 0)
        {
            piece.ShowValidMovePositions();
            return;
        }
        piece.Deselect();
        selectedPiece = null;
        registry.isClickPiece = false;
    }

    /// <summary>A tap on an empty spot: the match decides what it does.</summary>
    public void HandleBoardClick(Vector3 w) => BoardLink.Current.OnTapped(this, w);

    /// <summary>
    /// Moves the selected piece to each of its targets within half a cell of the tap, in order, then
    /// drops the selection whether or not it moved.
    /// </summary>
    internal void MoveSelected(Vector3 w, Action? afterEachMove)
    {
        var piece = selectedPiece!;
        foreach (var t in piece.validMovePositions.ToArray())
        {
            if (Vector2.Distance(new Vector2(t.X, t.Y), new Vector2(w.X, w.Y)) > 0.5f) continue;
            piece.MoveTo(new Vector3(t.X, t.Y, 0f));
            piece.Deselect();
            afterEachMove?.Invoke();
        }
        GameObjectMgr.Instance.isClickPiece = false;
        piece.ClearValidMovePositions();
        selectedPiece = null;
    }

    /// <summary>A piece is selected to move; a destroyed selected piece counts as none.</summary>
    public bool HasSelection => selectedPiece is { IsAlive: true };

    /// <summary>Asks the archive for the role's piece template; the callback gets a fresh piece when it arrives.</summary>
    internal void RequestPiece(string archive, T_Role role, Action<ChessPiece> whenArrived) =>
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>(archive, role.f_icon, template =>
        {
            // When no template comes back, whenArrived never runs, so neither the registry nor the
            // purse changes.
            if (template == null) return;
            var obj = Engine.Objects.Instantiate(template);
            var piece = obj.GetComponent<ChessPiece>();
            if (piece == null)
            {
                // The instance already exists at this point, so it is destroyed rather than left
                // in the scene unregistered.
                Engine.Log.Error($"{archive}/{role.f_icon} has no ChessPiece");
                Engine.Objects.DestroyNow(obj);
                return;
            }
            whenArrived(piece);
        });

    // The role is the one chosen when the template arrives, as the player may have switched since the tap.

    /// <summary>The common end of every placement: on the snapped cell, with side and role, side list first.</summary>
    internal void Place(ChessPiece piece, Vector3 where, PieceFaction side, T_Role role, List<ChessPiece> sideList)
    {
        // Position, side and role are set before the piece joins allChessList, because GetPiece
        // searches that list and would otherwise find it half set up. Snapping example with the
        // default grid: x = -2.4 gives 1.6 / 1.01 ≈ 1.58, so index 2 and x = -1.98. Occupancy is
        // not tested here; CheckProximity moves apart pieces that share a spot.
        piece.Owner.Position = GetSnappedPosition(where);
        piece.color = side;
        piece.SetData(role);
        sideList.Add(piece);
        GameObjectMgr.Instance.allChessList.Add(piece);
    }
}
