using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board;

/// <summary>The player's taps on the board: select, move, place.</summary>
public partial class ChessBoard
{
    public const string NoGoldTip = "金币不足,无法落子";
    public const string NoMobilityTip = "行动力不足,无法落子";
    public const string NoUnitTip = "选择一个单位再落子";
    public const string OccupiedTip = "这一格已有敌方单位";

    public void OnScreenTapped(Vector2 screenPosition)
    {
        var camera = WorldCamera.Main(Engine);
        if (camera == null) return;
        var world = camera.ScreenToWorld(screenPosition);
        var hit = Physics2D.OverlapPoint(Engine, new Vector2(world.X, world.Y));
        if (hit != null)
        {
            if (hit.GetComponent<ChessPiece>() is { } piece) HandlePieceClick(piece);
            return;
        }
        HandleBoardClick(new Vector3(world.X, world.Y, 0f));
    }

    public void HandlePieceClick(ChessPiece piece)
    {
        var round = GameDataMgr.Instance.PlayerRound;
        if (piece.color == PieceFaction.Enemy)
        {
            // A placement aimed at the enemy's cell would otherwise do nothing at all.
            if (GameObjectMgr.Instance.playerRoleInfo != null)
                UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(OccupiedTip));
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

    public void HandleBoardClick(Vector3 w)
    {
        var scene = Engine.Scenes.ActiveBuildIndex;
        if (scene is SceneIndex.Game or SceneIndex.Tutorial) HandleMatchClick(w);
        else if (scene == SceneIndex.TwoPlayer) HandleTwoPlayerClick(w);
    }

    private void HandleMatchClick(Vector3 w)
    {
        var registry = GameObjectMgr.Instance;
        var data = GameDataMgr.Instance;
        var role = registry.playerRoleInfo;
        if (role != null && data.playerMobility >= 1 && IsPositionValid(w) && data.playCoin - role.f_exp >= 0 &&
            GetPiece(w) == null && !registry.isClickPiece && !IsSelected())
        {
            RequestPiece(ArchiveNames.PlayerPiece, role, piece =>
            {
                MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
                Place(piece, w, PieceFaction.Player, registry.playerRoleInfo ?? role, registry.playerChess);
                data.playerMobility = Math.Max(0, data.playerMobility - 1);
                UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangePlayerMobility(data.playerMobility));
                data.SpendCoin(piece.roleProperty.f_exp);
                data.playerSpend += piece.roleProperty.f_exp;
            });
            return;
        }

        if (role != null && data.playCoin < role.f_exp)
            UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(NoGoldTip));
        else if (data.playerMobility <= 0)
            UIMgr.Instance.GetPanel<GamePanel>(p => p.RefuseForMobility());
        else if (IsSelected())
        {
            MoveSelected(w, () =>
            {
                data.playerMobility = Math.Max(0, data.playerMobility - 1);
                UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangePlayerMobility(data.playerMobility));
            });
        }
        // A tap on an empty cell with nothing chosen would otherwise do nothing at all.
        else if (role == null && IsPositionValid(w) && GetPiece(w) == null)
            UIMgr.Instance.GetPanel<GamePanel>(p => p.ChangeTipMoveIn(NoUnitTip));
    }

    private void HandleTwoPlayerClick(Vector3 w)
    {
        var registry = GameObjectMgr.Instance;
        var data = GameDataMgr.Instance;
        var role = registry.playerRoleInfo;
        if (role != null && IsPositionValid(w) && GetPiece(w) == null && !registry.isClickPiece)
        {
            var round = data.PlayerRound;
            var purse = round == 1 ? data.player1Coin : round == 2 ? data.player2Coin : -1;
            if (purse - role.f_exp >= 0)
            {
                var side = round == 1 ? PieceFaction.Player1 : PieceFaction.Player2;
                RequestPiece(round == 1 ? ArchiveNames.PlayerPiece : ArchiveNames.EnemyPiece, role, piece =>
                {
                    MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
                    Place(piece, w, side, registry.playerRoleInfo ?? role, registry.SideListOf(side));
                    var left = round == 1 ? data.player1Coin -= piece.roleProperty.f_exp : data.player2Coin -= piece.roleProperty.f_exp;
                    UIMgr.Instance.GetPanel<PvpPanel>(p =>
                    {
                        if (round == 1)
                        {
                            p.ChangePlayer1Coin(left);
                            p.Player1EndOfDrop();
                        }
                        else
                        {
                            p.ChangePlayer2Coin(left);
                            p.Player2EndOfDrop();
                        }
                    });
                });
            }
            return;
        }
        if (!IsSelected()) return;
        MoveSelected(w, afterEachMove: null);
        if (data.PlayerRound == 1) UIMgr.Instance.GetPanel<PvpPanel>(p => p.Player1EndOfDrop());
        else if (data.PlayerRound == 2) UIMgr.Instance.GetPanel<PvpPanel>(p => p.Player2EndOfDrop());
    }

    /// <summary>
    /// Moves the selected piece to each of its targets within half a cell of the tap, in order, then
    /// drops the selection whether or not it moved.
    /// </summary>
    private void MoveSelected(Vector3 w, Action? afterEachMove)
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

    /// <summary>A destroyed selected piece counts as none.</summary>
    private bool IsSelected() => selectedPiece is { IsAlive: true };

    /// <summary>Asks the archive for the role's piece template; the callback gets a fresh piece when it arrives.</summary>
    internal void RequestPiece(string archive, T_Role role, Action<ChessPiece> whenArrived) =>
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>(archive, role.f_icon, template =>
        {
            if (template == null) return;
            var obj = Engine.Objects.Instantiate(template);
            var piece = obj.GetComponent<ChessPiece>();
            if (piece == null)
            {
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
        piece.Owner.Position = GetSnappedPosition(where);
        piece.color = side;
        piece.SetData(role);
        sideList.Add(piece);
        GameObjectMgr.Instance.allChessList.Add(piece);
    }
}
