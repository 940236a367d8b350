using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Board;

/// <summary>What is in play: the pieces per side and on the whole board, and the roles chosen to place next.</summary>
public class GameObjectMgr : SingletonAutoMono<GameObjectMgr>
{
    public bool isPlayerSelect;
    public bool isClickPiece;
    public bool isPlayerRound;
    public T_Role? playerRoleInfo;
    public T_Role? AIRoleInfo;
    public List<ChessPiece> playerChess = new();
    public List<ChessPiece> AIChess = new();
    public List<ChessPiece> player1List = new();
    public List<ChessPiece> player2List = new();
    public List<T_Role> AllRoleList = new();
    public PieceList allChessList = new();
    public List<T_Role> topRoleList = new();
    public T_Role? varkel;

    /// <summary>The list of the pieces of a side.</summary>
    public List<ChessPiece> SideListOf(PieceFaction side) => side switch
    {
        PieceFaction.Player => playerChess,
        PieceFaction.Enemy => AIChess,
        PieceFaction.Player1 => player1List,
        _ => player2List,
    };

    /// <summary>Splits the role table into the special role and all the others; run once at start-up.</summary>
    public void GetAllRoleInfo()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_RoleContainer>();
        if (table != null)
        {
            foreach (var key in table.dataDic.Keys)
            {
                var role = table.dataDic[key];
                if (role.f_profession == 10) varkel = role;
                else AllRoleList.Add(role);
            }
        }
        foreach (var role in AllRoleList)
            if (role.f_level == 7) topRoleList.Add(role);
    }

    /// <summary>Destroys every piece and empties the five piece lists; the chosen roles stay.</summary>
    public void ClearPiece()
    {
        ClearList(playerChess);
        ClearList(AIChess);
        ClearList(player1List);
        ClearList(player2List);
        ClearList(allChessList);
    }

    private void ClearList(IList<ChessPiece> list)
    {
        foreach (var piece in list)
            if (piece != null) Engine.Objects.Destroy(piece.Owner);
        list.Clear();
    }
}
