using System.Numerics;
using SlimeSiege.Game.Ads;
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The match's heads-up display: both sides' gold and mobility, the clock, the unit bar with its
/// category tabs, the two short notices, and the buttons to pause, leave, open the settings or watch a video.
/// </summary>
public partial class GamePanel : UnitBarPanel
{
    public const string ArrivedSuffix = "已降临";
    public const string NoGoldTip = "金币不足,无法落子";
    public const string NoMobilityTip = "行动力不足,无法落子";
    public const string NoUnitTip = "选择一个单位再落子";
    public const string MobilityCaption = "行动力";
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
    [Control] public partial Button btnAdvertise { get; }
    [Control] public partial Button btnRetreat { get; }
    [Control] public partial Button btnSetting { get; }

    /// <summary>The arrival notice and the refusal notice.</summary>
    [Control] public partial Label txtTip { get; }
    [Control] public partial Label txtTipCoin { get; }

    private byte noticeBackAlpha = 255;
    private double tipShownAt = double.NegativeInfinity;
    private double tipCoinShownAt = double.NegativeInfinity;

    public Vector2 playerInitSize;
    public Vector2 enemyInitSize;
    private Vector2 refillSize;

    /// <summary>The goal line: the one way to win outright, and the time after which the pieces are counted.</summary>
    public static string GoalText => $"目标：消灭全部敌军 · 限时{GameLevelMgr.TimeUp / 60}分钟";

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
    }

    public override void ShowMe()
    {
        ChangeType(E_RoleType.CloseCombat);
        togCloseCombat.IsOn = true;
        btnAdvertise.Owner.SetActive(MatchSession.ModeNow != MatchMode.Tutorial);
        txtGoal.Text = GoalText;
        txtGoal.Owner.SetActive(MatchSession.ModeNow != MatchMode.Tutorial);
        ShowMobilities();
    }

    public override void HideMe() => Bar.Clear();

    // The number keys 1 to 9 choose the entries in bar order (UnitBarKeys); each entry shows its key.
    protected override void Decorate(RoleItem item, int index) => item.ShowKey(index + 1);

    protected override void OnFrame()
    {
        ShowMobilities();
        Fade(txtTip, tipShownAt);
        Fade(txtTipCoin, tipCoinShownAt);
        if (SceneTimeMgr.Instance is not { } clock) return;
        // Written when the second changes, not every frame: each writing is a new string.
        var seconds = clock.GetCurrentSceneTime();
        if (seconds == timeShown && txtTime.Text.Length > 0) return;
        timeShown = seconds;
        txtTime.Text = TextUtil.SecondToMS(seconds, false, false, "分", "秒");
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

    public void ChangeTip(string name)
    {
        txtTip.Owner.SetActive(true);
        txtTip.Text = name + ArrivedSuffix;
        tipShownAt = Time.GameTime;
        ScheduleCall(nameof(HideTip), TipSeconds, HideTip);
    }

    public void HideTip() => txtTip.Owner.SetActive(false);

    public void ChangeTipMoveIn(string str)
    {
        txtTipCoin.Owner.SetActive(true);
        txtTipCoin.Text = str;
        tipCoinShownAt = Time.GameTime;
        ScheduleCall(nameof(HideTipCoin), TipSeconds, HideTipCoin);
    }

    public void HideTipCoin() => txtTipCoin.Owner.SetActive(false);

    // A notice and its backing fade together over the end of its second; a new notice starts opaque.
    private void Fade(Label? notice, double shownAt)
    {
        if (notice is not { Owner.ActiveSelf: true }) return;
        var left = shownAt + TipSeconds - Time.GameTime;
        var opacity = (float)Math.Clamp(left / FadeSeconds, 0, 1);
        notice.Color = notice.Color.WithAlpha((byte)(255 * opacity));
        if (notice.GetComponent<Image>() is { } backing) backing.Color = backing.Color.WithAlpha((byte)(noticeBackAlpha * opacity));
    }

    [OnClick("btnRetreat")]
    private static void Retreat() => AskRetreat();

    [OnClick("btnPause")]
    private static void Pause() => PauseMatch();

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
