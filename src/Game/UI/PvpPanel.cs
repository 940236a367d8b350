using System.Collections;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Routines;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The two-player game's display: both players' gold, the unit bar, a turn marker and a 15-second turn
/// clock per player, and the game clock. Starting a player's clock makes it that player's turn; the
/// unit cards then take that player's colour and the other player's clock is dimmed.
/// </summary>
public partial class PvpPanel : UnitBarPanel
{
    public const string GameOverKey = "pvpPanel.gameOver";
    public static string GameOverText => GameText.Get(GameOverKey);
    public const string GameOverLog = TwoPlayerClock.GameOverLog;
    public const int RedFrom = 60;

    /// <summary>How long "时间到!" stays on the clock of the player whose time ran out.</summary>
    public const float NoticeSeconds = 1f;

    [Control] public partial Label txtplayer1CoinNum { get; }
    [Control] public partial UiRect boardArea { get; }
    [Control] public partial Label txtplayer2CoinNum { get; }
    [Control] public partial Label txtTimePlayer1 { get; }
    [Control] public partial Label txtTimePlayer2 { get; }

    /// <summary>Turn markers and the game clock.</summary>
    [Control] public partial Label txtTips1 { get; }
    [Control] public partial Label txtTips2 { get; }
    [Control] public partial Label txtTime { get; }

    /// <summary>The game clock's backing, red in the last minute.</summary>
    [Control] public partial Image clockBack { get; }

    /// <summary>The key of the text a player's clock shows when the turn's time ran out.</summary>
    public string finishText = "pvpPanel.timeUp";

    /// <summary>The clock of the player who waits for the turn.</summary>
    public Color waitingColor = Palette.Waiting;

    /// <summary>The game clock's backing in the last minute.</summary>
    public Color urgentColor = Palette.Urgent;

    public readonly PlayerCountdown player1 = new();
    public readonly PlayerCountdown player2 = new();

    private static TwoPlayerClock Clock => MatchSession.Turns;

    public float remainingGameTime => Clock.remainingGameTime;

    public RoutineHandle? gameCountdownCoroutine => Clock.gameCountdownCoroutine;

    public bool isGameCounting => Clock.isGameCounting;

    private Color clockColor;
    private Color clockBackColor;
    private Color runningColor = Palette.White;

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        finishText = settings.String("finishText", "$" + finishText).TrimStart('$');
        waitingColor = settings.Color("waitingColor", waitingColor);
        urgentColor = settings.Color("urgentColor", urgentColor);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        player1.countdownText = txtTimePlayer1;
        player2.countdownText = txtTimePlayer2;
        txtTips1.Owner.SetActive(false);
        txtTips2.Owner.SetActive(false);
        clockColor = txtTime.Color;
        clockBackColor = clockBack.Color;
        runningColor = txtTimePlayer1.Color;
        var clock = Clock;
        player1.Turn = clock.player1;
        player2.Turn = clock.player2;
        clock.TurnStarted += turn =>
        {
            MarkerOf(turn)?.Owner.SetActive(true);
            ShowTurn(turn);
        };
        clock.TurnEnded += turn => MarkerOf(turn)?.Owner.SetActive(false);
        GameDataMgr.Instance.SideCoinChanged += (side, coin) =>
        {
            if (side == PieceFaction.Player1) ChangePlayer1Coin(coin);
            else if (side == PieceFaction.Player2) ChangePlayer2Coin(coin);
        };
        clock.TurnTicked += turn => UpdateDisplay(Display(turn));
        clock.TurnRanOut += turn => OnCountdownFinished(Display(turn));
        clock.GameTicked += OnGameTick;
        clock.GameRanOut += OnGameTimeFinished;
        UpdateGameTimeDisplay();
    }

    private PlayerCountdown Display(TurnClock turn) => turn == player1.Turn ? player1 : player2;

    private Label? MarkerOf(TurnClock turn) => turn == player1.Turn ? txtTips1 : txtTips2;

    /// <summary>The side whose turn it is, as its pieces are painted.</summary>
    public static PieceFaction TurnSide => GameDataMgr.Instance.PlayerRound == 2 ? PieceFaction.Player2 : PieceFaction.Player1;

    private bool IsTurnOf(PlayerCountdown p) => GameDataMgr.Instance.PlayerRound == p.Turn.Side;

    // The cards take the colour of the player to act; that player's clock is bright, the other's dimmed.
    // What one player chose is not the other's choice: a new turn starts with no unit chosen.
    private void ShowTurn(TurnClock turn)
    {
        var side = turn == player1.Turn ? PieceFaction.Player1 : PieceFaction.Player2;
        RoleItem.Chosen = null;
        GameObjectMgr.Instance.playerRoleInfo = null;
        foreach (var item in roleItems)
            if (item.IsAlive) item.ShowSide(side);
        Brighten(player1);
        Brighten(player2);
    }

    private void Brighten(PlayerCountdown p)
    {
        if (p.countdownText == null || p.showsNotice) return;
        p.countdownText.Color = IsTurnOf(p) ? runningColor : waitingColor;
    }

    // The number keys 1 to 9 choose the entries in bar order for the player to act, as in a match.
    protected override void Decorate(RoleItem item, int index)
    {
        item.ShowSide(TurnSide);
        item.ShowKey(index + 1);
    }

    public override void ShowMe()
    {
        BoardArea.Offer(boardArea);
        // The tab's handler fills the bar; a tab already on is rebuilt here, as a change would.
        if (togCloseCombat.IsOn) ChangeType(E_RoleType.CloseCombat);
        else togCloseCombat.IsOn = true;
        // The match started the clocks as it opened; the panel shows where they are, and a clock
        // or marker that still shows how the last game ended takes the new game's state.
        txtTime.Color = clockColor;
        clockBack.Color = clockBackColor;
        UpdateGameTimeDisplay();
        player1.showsNotice = player2.showsNotice = false;
        var turn = GameDataMgr.Instance.PlayerRound == 2 ? Clock.player2 : Clock.player1;
        MarkerOf(Clock.Other(turn))?.Owner.SetActive(false);
        MarkerOf(turn)?.Owner.SetActive(true);
        ShowTurn(turn);
        UpdateDisplay(player1);
        UpdateDisplay(player2);
    }

    public override void HideMe() => Bar.Clear();

    public void ChangePlayer1Coin(int coin) => txtplayer1CoinNum.Text = coin.ToString();

    public void ChangePlayer2Coin(int coin) => txtplayer2CoinNum.Text = coin.ToString();

    /// <summary>Player 1's turn ends now (a command to the match).</summary>
    public void Player1EndOfDrop() => MatchSession.Current?.EndTurn(1);

    /// <summary>Player 2's turn ends now (a command to the match).</summary>
    public void Player2EndOfDrop() => MatchSession.Current?.EndTurn(2);

    [OnClick("btnRetreat")]
    private static void Retreat() => AskRetreat();

    [OnClick("btnPause")]
    private static void Pause() => PauseMatch();

    [OnClick("btnSetting")]
    private static void Settings() => UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);

    public void UpdateDisplay(PlayerCountdown p)
    {
        // A turn that started again replaces the notice of the last one.
        if (p.isCounting) p.showsNotice = false;
        p.countdownText?.Text = ((int)MathF.Ceiling(p.currentTime)).ToString();
        Brighten(p);
    }

    /// <summary>
    /// The player's time ran out: the clock says so for a moment and the other player's turn begins;
    /// then the clock waits, dimmed, at the time the next turn will have.
    /// </summary>
    public void OnCountdownFinished(PlayerCountdown p)
    {
        p.countdownText?.SetText(finishText);
        p.countdownText?.Color = runningColor;
        p.showsNotice = true;
        MarkerOf(p.Turn)?.Owner.SetActive(false);
        ScheduleCall(nameof(EndNotice) + p.Turn.Side, NoticeSeconds, () => EndNotice(p));
    }

    private void EndNotice(PlayerCountdown p)
    {
        if (!p.showsNotice) return;
        p.showsNotice = false;
        if (IsTurnOf(p)) return;
        p.countdownText?.Text = ((int)MathF.Ceiling(Clock.countdownTime)).ToString();
        Brighten(p);
    }

    private void OnGameTick()
    {
        UpdateGameTimeDisplay();
        // Red under a minute: the backing turns red and the figures stay white, legible on it.
        if (remainingGameTime <= RedFrom && remainingGameTime < Clock.totalGameTime) clockBack.Color = urgentColor;
    }

    public void UpdateGameTimeDisplay() =>
        txtTime.SetText(GameText.Clock((int)MathF.Floor(remainingGameTime)));

    public void OnGameTimeFinished() => txtTime.SetText(GameOverKey);
}
