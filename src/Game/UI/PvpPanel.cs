using System.Collections;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Routines;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The two-player game's display: both players' gold, the unit bar, a turn marker and a 15-second turn
/// clock per player, and the game clock. Starting a player's clock makes it that player's turn.
/// </summary>
public partial class PvpPanel : UnitBarPanel
{
    public const string GameOverText = "游戏结束";
    public const string GameOverLog = "10分钟游戏时间到，游戏结束";
    public const int RedFrom = 60;

    [Control] public Label? txtplayer1CoinNum;
    [Control] public Label? txtplayer2CoinNum;
    [Control] public Label? txtTimePlayer1;
    [Control] public Label? txtTimePlayer2;

    /// <summary>Turn markers and the game clock.</summary>
    [Control] public Label? txtTips1;
    [Control] public Label? txtTips2;
    [Control] public Label? txtTime;

    public float countdownTime = 15f;
    public string finishText = "时间到!";
    public float totalGameTime = 600f;

    public readonly PlayerCountdown player1 = new();
    public readonly PlayerCountdown player2 = new();

    public float remainingGameTime;
    public RoutineHandle? gameCountdownCoroutine;
    public bool isGameCounting;

    private Color clockColor;

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        countdownTime = settings.Float("countdownTime", countdownTime);
        finishText = settings.String("finishText", finishText);
        totalGameTime = settings.Float("totalGameTime", totalGameTime);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        player1.countdownText = txtTimePlayer1;
        player2.countdownText = txtTimePlayer2;
        txtTips1?.Owner.SetActive(false);
        txtTips2?.Owner.SetActive(false);
        clockColor = txtTime?.Color ?? Color.White;
        remainingGameTime = totalGameTime;
        UpdateGameTimeDisplay();
    }

    public override void ShowMe()
    {
        // The tab's handler fills the bar; a tab already on is rebuilt here, as a change would.
        if (togCloseCombat is { IsOn: true }) ChangeType(E_RoleType.CloseCombat);
        else if (togCloseCombat != null) togCloseCombat.IsOn = true;
        ResetGameCountdown();
        StartGameCountdown();
        // Player 2's clock and marker may still show how the last game ended.
        ResetCountdown(player2);
        txtTips2?.Owner.SetActive(false);
        StartCountdown(player1);
    }

    public override void HideMe() => Bar.Clear();

    public void ChangePlayer1Coin(int coin) => txtplayer1CoinNum?.Text = coin.ToString();

    public void ChangePlayer2Coin(int coin) => txtplayer2CoinNum?.Text = coin.ToString();

    public void Player1EndOfDrop()
    {
        StopCountdown(player1);
        StartCountdown(player2);
        txtTips1?.Owner.SetActive(false);
    }

    public void Player2EndOfDrop()
    {
        StopCountdown(player2);
        StartCountdown(player1);
        txtTips2?.Owner.SetActive(false);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnRetreat":
                GameObjectMgr.Instance.playerRoleInfo = null;
                UIMgr.Instance.HidePanel<PvpPanel>();
                GameObjectMgr.Instance.ClearPiece();
                MusicMgr.Instance.ClearSound();
                PoolMgr.Instance.ClearPool();
                SceneMgr.Instance.LoadSceneAsyn(SceneNames.Start, () => { });
                break;
            case "btnSetting":
                UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);
                break;
        }
    }

    public void StartCountdown(PlayerCountdown p)
    {
        StopRoutine(p.countdownCoroutine);
        p.currentTime = countdownTime;
        if (p == player1)
        {
            txtTips1?.Owner.SetActive(true);
            GameDataMgr.Instance.PlayerRound = 1;
        }
        else if (p == player2)
        {
            txtTips2?.Owner.SetActive(true);
            GameDataMgr.Instance.PlayerRound = 2;
        }
        p.countdownCoroutine = StartRoutine(Countdown(p));
    }

    private IEnumerator Countdown(PlayerCountdown p)
    {
        p.isCounting = true;
        while (p.currentTime > 0)
        {
            UpdateDisplay(p);
            yield return new WaitSeconds(1f);
            p.currentTime -= 1;
        }
        p.currentTime = 0;
        UpdateDisplay(p);
        p.isCounting = false;
        OnCountdownFinished(p);
    }

    public void UpdateDisplay(PlayerCountdown p) => p.countdownText?.Text = ((int)MathF.Ceiling(p.currentTime)).ToString();

    public void OnCountdownFinished(PlayerCountdown p)
    {
        p.countdownText?.Text = finishText;
        if (p == player1)
        {
            StartCountdown(player2);
            txtTips1?.Owner.SetActive(false);
        }
        else if (p == player2)
        {
            StartCountdown(player1);
            txtTips2?.Owner.SetActive(false);
        }
    }

    public void StopCountdown(PlayerCountdown p)
    {
        StopRoutine(p.countdownCoroutine);
        p.countdownCoroutine = null;
        p.isCounting = false;
    }

    public void ResetCountdown(PlayerCountdown p)
    {
        StopCountdown(p);
        p.currentTime = countdownTime;
        UpdateDisplay(p);
    }

    public void StartGameCountdown()
    {
        if (isGameCounting) StopRoutine(gameCountdownCoroutine);
        isGameCounting = true;
        gameCountdownCoroutine = StartRoutine(GameCountdown());
    }

    private IEnumerator GameCountdown()
    {
        while (remainingGameTime > 0)
        {
            UpdateGameTimeDisplay();
            yield return new WaitSeconds(1f);
            remainingGameTime -= 1;
            if (remainingGameTime <= RedFrom && txtTime != null) txtTime.Color = Color.FromFloats(1, 0, 0, 1);
        }
        remainingGameTime = 0;
        UpdateGameTimeDisplay();
        isGameCounting = false;
        OnGameTimeFinished();
    }

    public void UpdateGameTimeDisplay() =>
        txtTime?.Text = TextUtil.SecondToMS((int)MathF.Floor(remainingGameTime), false, false, "分", "秒");

    public void StopGameCountdown()
    {
        StopRoutine(gameCountdownCoroutine);
        gameCountdownCoroutine = null;
        isGameCounting = false;
    }

    /// <summary>Back to the full time; a clock that went red in the last game gets its colour back.</summary>
    public void ResetGameCountdown()
    {
        StopGameCountdown();
        remainingGameTime = totalGameTime;
        if (txtTime != null) txtTime.Color = clockColor;
        UpdateGameTimeDisplay();
    }

    public void OnGameTimeFinished()
    {
        txtTime?.Text = GameOverText;
        Engine.Log.Info(GameOverLog);
        StopCountdown(player1);
        StopCountdown(player2);
        StopGameCountdown();
        GameLevelMgr.Instance.CheckTimeEndPvp();
    }

    public void StartPlayer1() => StartCountdown(player1);

    public void StopPlayer1() => StopCountdown(player1);

    public void ResetPlayer1() => ResetCountdown(player1);

    public void StartPlayer2() => StartCountdown(player2);

    public void StopPlayer2() => StopCountdown(player2);

    public void ResetPlayer2() => ResetCountdown(player2);

    public void StartBoth()
    {
        StartCountdown(player1);
        StartCountdown(player2);
    }

    public void StopBoth()
    {
        StopCountdown(player1);
        StopCountdown(player2);
    }

    public void ResetBothCountdowns()
    {
        ResetCountdown(player1);
        ResetCountdown(player2);
    }

}
