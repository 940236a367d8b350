using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Text;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The match's heads-up display: both sides' gold and mobility, the clock, the unit bar with its
/// category tabs, the two short notices, and the buttons to pause, leave, open the settings or watch a video.
/// </summary>
public partial class GamePanel : UnitBarPanel
{
    public const string ArrivedKey = "gamePanel.arrived";
    public const string NoGoldKey = "board.noGold";
    public const string NoMobilityKey = "board.noMobility";
    public const string NoUnitKey = "board.noUnit";
    public static string NoGoldTip => GameText.Get(NoGoldKey);
    public static string NoMobilityTip => GameText.Get(NoMobilityKey);
    public static string NoUnitTip => GameText.Get(NoUnitKey);
    public static string OccupiedTip => GameText.Get("board.occupied");
    public static string MobilityCaption => GameText.Get("gamePanel.playerMobilityTitle");
    public const float TipSeconds = 1f;

    /// <summary>The last part of a notice's second in which it fades out.</summary>
    public const float FadeSeconds = 0.35f;

    [Control] public partial Label txtEnemyCoinNum { get; }
    [Control] public partial Label txtPlayerCoinNum { get; }
    [Control] public partial Label txtEnemyMobilityNum { get; }
    [Control] public partial Label txtPlayerMobilityNum { get; }
    [Control] public partial Label txtTime { get; }
    [Control] public partial Image imgEnemyMobility { get; }
    [Control] public partial Image imgPlayerMobility { get; }

    /// <summary>Thin lines under the mobility bars that fill up to the next point.</summary>
    [Control] public partial Image imgEnemyRefill { get; }
    [Control] public partial Image imgPlayerRefill { get; }

    /// <summary>What wins the match, under the clock; the tutorial's lesson card says it there instead.</summary>
    [Control] public partial Label txtGoal { get; }
    [Control] public partial UiRect boardArea { get; }
    [Control] public partial Button btnAdvertise { get; }
    [Control] public partial Button btnRetreat { get; }
    [Control] public partial Button btnSetting { get; }

    /// <summary>"N 秒后结算": the outcome is known and waits for the clock, in the goal line's place.</summary>
    [Control] public partial Label txtCountdown { get; }

    /// <summary>The level's name under the clock.</summary>
    [Control] public partial Label txtLevel { get; }

    /// <summary>The speed control: its figure, and the gold face with its own figure while faster than 1×.</summary>
    [Control] public partial Button btnSpeed { get; }
    [Control] public partial Label txtSpeed { get; }
    [Control] public partial Image imgSpeedFast { get; }
    [Control] public partial Label txtSpeedFast { get; }

    /// <summary>The rim that pulses round the player's gauge while the first lesson's hint shows.</summary>
    [Control] public partial Image imgPlayerMobilityPulse { get; }

    public const float HintSeconds = 3f;

    /// <summary>The rule the first lesson does not state, told the first time it stops a tap.</summary>
    public static string MobilityHint =>
        GameText.Format("gamePanel.mobilityHint", GameDataMgr.Instance.delayTime.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>In a tutorial the notices sit here, over the board's top rows under the lesson card, not on it.</summary>
    public float tutorialNoticeTop = 700f;

    private bool mobilityHintGiven;
    private double pulseUntil = double.NegativeInfinity;
    private Vector2 tipPlace, tipCoinPlace;
    private double tipCoinSeconds = TipSeconds;

    /// <summary>The arrival notice and the refusal notice.</summary>
    [Control] public partial Label txtTip { get; }
    [Control] public partial Label txtTipCoin { get; }

    private byte noticeBackAlpha = 255;
    private double tipShownAt = double.NegativeInfinity;
    private double tipCoinShownAt = double.NegativeInfinity;

    public Vector2 playerInitSize;
    public Vector2 enemyInitSize;
    private Vector2 refillSize;

    public const string CountdownKey = "gamePanel.countdown";

    // The countdown's texts for every second it can show, made once a language, so that showing them makes no garbage.
    private string[] CountdownTexts()
    {
        var texts = Engine.Texts;
        if (countdownTexts == null || countdownLanguage != texts.Version)
        {
            countdownTexts = Enumerable.Range(0, MatchSession.ChecksFrom + 1).Select(n => texts.Format(CountdownKey, n)).ToArray();
            countdownLanguage = texts.Version;
        }
        return countdownTexts;
    }

    private string[]? countdownTexts;
    private int countdownLanguage;

    protected override void OnCreated()
    {
        base.OnCreated();
        var data = GameDataMgr.Instance;
        data.CoinChanged += ChangePlayerCoin;
        data.MobilityChanged += (side, mobility) =>
        {
            if (side == PieceFaction.Player) ChangePlayerMobility(mobility);
            else ChangeEnemyMobility(mobility);
        };
        data.SideCoinChanged += (side, coin) =>
        {
            if (side == PieceFaction.Enemy) ChangeEnemyCoin(coin);
        };
        playerInitSize = imgPlayerMobility.Rect.Size;
        enemyInitSize = imgEnemyMobility.Rect.Size;
        refillSize = imgPlayerRefill.Rect.Size;
        noticeBackAlpha = txtTip.GetComponent<Image>()?.Color.A ?? noticeBackAlpha;
        tipPlace = txtTip.Rect.Position;
        tipCoinPlace = txtTipCoin.Rect.Position;
    }

    /// <summary>A tap refused for want of mobility; in the first lesson the first one also says how it comes back.</summary>
    public void RefuseForMobility()
    {
        var firstLesson = MatchSession.ModeNow == MatchMode.Tutorial && GameLevelMgr.Instance.nowLevelInfo?.f_gkname == "新手教学1";
        if (Time.RealTime < pulseUntil) return; // the hint is still up: a second tap keeps it
        if (!firstLesson || mobilityHintGiven)
        {
            ChangeTipMoveIn(NoMobilityTip);
            return;
        }
        mobilityHintGiven = true;
        ChangeTipMoveIn(NoMobilityTip + "\n" + MobilityHint, HintSeconds);
        pulseUntil = Time.RealTime + HintSeconds;
    }

    // The gauge's rim pulses in real time while the hint shows.
    private void Pulse()
    {
        var left = pulseUntil - Time.RealTime;
        imgPlayerMobilityPulse.Owner.SetActive(left > 0);
        if (left <= 0) return;
        var wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealTime * 9f);
        imgPlayerMobilityPulse.Color = imgPlayerMobilityPulse.Color.WithAlpha((byte)(90 + 165 * wave));
    }

    public override void ShowMe()
    {
        BoardArea.Offer(boardArea);
        ChangeType(E_RoleType.CloseCombat);
        togCloseCombat.IsOn = true;
        btnAdvertise.Owner.SetActive(MatchSession.ModeNow != MatchMode.Tutorial);
        txtGoal.SetText("gamePanel.goal", MatchSession.TimeUp / 60);
        if (GameLevelMgr.Instance.nowLevelInfo is { } level) txtLevel.SetText(GameText.LevelName(level));
        else txtLevel.Text = "";
        countdownShown = -1;
        mobilityHintGiven = false;
        pulseUntil = double.NegativeInfinity;
        var inTutorial = MatchSession.ModeNow == MatchMode.Tutorial;
        txtTip.Rect.Position = inTutorial ? tipPlace with { Y = tutorialNoticeTop } : tipPlace;
        txtTipCoin.Rect.Position = inTutorial ? tipCoinPlace with { Y = tutorialNoticeTop } : tipCoinPlace;
        ShowCountdown();
        btnSpeed.Owner.SetActive(MatchPause.CanSpeedUp());
        MatchPause.Instance.SpeedChanged -= ShowSpeed;
        MatchPause.Instance.SpeedChanged += ShowSpeed;
        ShowSpeed(MatchPause.Instance.Scale.Speed);
        ShowMobilities();
    }

    private int? countdownShown = -1;

    // The goal line, or in its place the countdown once the board has decided and only the clock waits.
    private void ShowCountdown()
    {
        var seconds = MatchSession.Current?.SecondsToResult;
        if (seconds == countdownShown && countdownLanguage == Engine.Texts.Version) return;
        countdownShown = seconds;
        var shown = CountdownTexts();
        if (seconds is { } left) txtCountdown.Text = shown[Math.Clamp(left, 0, shown.Length - 1)];
        txtCountdown.Owner.SetActive(seconds != null);
        txtGoal.Owner.SetActive(seconds == null && MatchSession.ModeNow != MatchMode.Tutorial);
    }

    private void ShowSpeed(int speed)
    {
        var label = MatchTimeScale.Label(speed);
        txtSpeed.Text = label;
        txtSpeedFast.Text = label;
        imgSpeedFast.Owner.SetActive(speed != 1);
    }

    public override void HideMe()
    {
        Bar.Clear();
        MatchPause.Instance.SpeedChanged -= ShowSpeed;
    }

    // The number keys 1 to 9 choose the entries in bar order (UnitBarKeys); each entry shows its key.
    protected override void Decorate(RoleItem item, int index) => item.ShowKey(index + 1);

    protected override void OnFrame()
    {
        ShowMobilities();
        Fade(txtTip, tipShownAt, TipSeconds);
        Fade(txtTipCoin, tipCoinShownAt, tipCoinSeconds);
        ShowCountdown();
        Pulse();
        if (!MatchSession.ClockRuns) return;
        // Written when the second changes, not every frame: each writing is a new string.
        var seconds = MatchSession.Elapsed;
        if (seconds == timeShown && txtTime.Text.Length > 0) return;
        timeShown = seconds;
        txtTime.SetText(GameText.Clock(seconds));
    }

    private int timeShown = -1;

    public void ChangeEnemyCoin(long coin) => txtEnemyCoinNum.Text = Math.Max(0, coin).ToString();

    public void ChangePlayerCoin(long coin) => txtPlayerCoinNum.Text = Math.Max(0, coin).ToString();

    public void ChangeEnemyMobility(int mobility) => ShowMobility(txtEnemyMobilityNum, imgEnemyMobility, enemyInitSize, mobility);

    public void ChangePlayerMobility(int mobility) => ShowMobility(txtPlayerMobilityNum, imgPlayerMobility, playerInitSize, mobility);

    // The figures of every value a side can have, so that showing them each frame makes no garbage.
    private static readonly string[] MobilityFigures = Enumerable.Range(0, GameDataMgr.MobilityCap + 1).Select(n => n + "/5").ToArray();

    private static void ShowMobility(Label? text, Image? bar, Vector2 full, int mobility)
    {
        text?.Text = mobility >= 0 && mobility < MobilityFigures.Length ? MobilityFigures[mobility] : mobility + "/5";
        if (bar != null) bar.Rect.Size = new Vector2(full.X * mobility / 5f, full.Y);
    }

    // Figures, bars and refill lines from the sides' values of this frame, so none can tell another story.
    private void ShowMobilities()
    {
        var data = GameDataMgr.Instance;
        ChangePlayerMobility(data.playerMobility);
        ChangeEnemyMobility(data.enemyMobility);
        ShowRefill(imgPlayerRefill, data.playerMobility, data.playerMobilityTimer, data.delayTime);
        ShowRefill(imgEnemyRefill, data.enemyMobility, data.enemyMobilityTimer, data.delayTime);
    }

    /// <summary>The share of the wait for the next point; empty at the cap, where no point is coming.</summary>
    public static float RefillShare(int mobility, float timer, float delay) =>
        mobility >= GameDataMgr.MobilityCap || delay <= 0 ? 0f : Math.Clamp(timer / delay, 0f, 1f);

    private void ShowRefill(Image? line, int mobility, float timer, float delay)
    {
        if (line != null) line.Rect.Size = new Vector2(refillSize.X * RefillShare(mobility, timer, delay), refillSize.Y);
    }

    public void ChangeTip(LocalText name)
    {
        txtTip.Owner.SetActive(true);
        txtTip.SetText(ArrivedKey, name);
        tipShownAt = Time.GameTime;
        ScheduleCall(nameof(HideTip), TipSeconds, HideTip);
    }

    public void HideTip() => txtTip.Owner.SetActive(false);

    public void ChangeTipMoveIn(string str) => ChangeTipMoveIn(str, TipSeconds);

    public void ChangeTipMoveIn(string str, float seconds)
    {
        txtTipCoin.Owner.SetActive(true);
        txtTipCoin.Text = str;
        tipCoinShownAt = Time.GameTime;
        tipCoinSeconds = seconds;
        ScheduleCall(nameof(HideTipCoin), seconds, HideTipCoin);
    }

    public void HideTipCoin() => txtTipCoin.Owner.SetActive(false);

    // A notice and its backing fade together over the end of its second; a new notice starts opaque.
    private void Fade(Label? notice, double shownAt, double seconds)
    {
        if (notice is not { Owner.ActiveSelf: true }) return;
        var left = shownAt + seconds - Time.GameTime;
        var opacity = (float)Math.Clamp(left / FadeSeconds, 0, 1);
        notice.Color = notice.Color.WithAlpha((byte)(255 * opacity));
        if (notice.GetComponent<Image>() is { } backing) backing.Color = backing.Color.WithAlpha((byte)(noticeBackAlpha * opacity));
    }

    [OnClick("btnRetreat")]
    private static void Retreat() => AskRetreat();

    [OnClick("btnPause")]
    private static void Pause() => PauseMatch();

    [OnClick("btnSpeed")]
    private static void Speed()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        MatchPause.Instance.NextSpeed();
    }

    [OnClick("btnSetting")]
    private static void Settings()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.ShowPanel<SettingPanel>(E_UILayer.Middle);
    }

    [OnClick("btnAdvertise")]
    private static void Video()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        AdvertisementMgr.ShowAdvIfPresent();
    }
}
