using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.UI;

/// <summary>The two-player panel: both sides' gold, and the turn passing after a placement or move.</summary>
public class PvpPanel : BasePanel
{
    public int player1Coin;
    public int player2Coin;

    /// <summary>"1" or "2" for every turn that ended, in order.</summary>
    public readonly List<int> endedTurns = new();

    public void ChangePlayer1Coin(int value) => player1Coin = value;

    public void ChangePlayer2Coin(int value) => player2Coin = value;

    public void Player1EndOfDrop() => EndTurn(1);

    public void Player2EndOfDrop() => EndTurn(2);

    private void EndTurn(int player)
    {
        endedTurns.Add(player);
        GameDataMgr.Instance.PlayerRound = player == 1 ? 2 : 1;
    }

    public override void ShowMe() { }

    public override void HideMe() { }
}
