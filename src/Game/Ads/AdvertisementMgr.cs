using System.Collections;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Ads;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Ads;

/// <summary>
/// Loads and shows reward videos through the ad service and pays the reward where the player is:
/// gold or a free unlock in the start scene, the special unit (and a revive) in a match. Each reward
/// is announced by the toast.
/// </summary>
public class AdvertisementMgr : SingletonMono<AdvertisementMgr>
{
    public const string InitErrorLine = "广告初始化出错: ";
    public const string LoadErrorLine = "广告加载出错: ";
    public const string NotReadyLine = "广告加载成功但未准备好显示";
    public const string RewardErrorLine = "奖励处理出错: ";
    public const string TimeoutLine = "广告加载超时";
    public const int GoldReward = 20000;
    public const int ReviveAbove = 80;

    /// <summary>A load that has not reported by then is given up, so waiting routines do not pile up.</summary>
    public const float LoadTimeout = 10f;

    public string appid = "";
    public string appkey = "";
    public string key = "";
    public bool isLoading;
    public bool isAdLoaded;

    public readonly Dictionary<string, string> extraSettings = new()
    {
        ["UserId"] = "test_user_id",
        ["UserExtraData"] = "test_user_extra_data",
    };

    private RoutineHandle? showRoutine;

    private RewardedVideoService Sdk => Engine.Ads;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(instance, this)) return;
        var settings = GameSettings.Instance;
        appid = settings.AppId;
        appkey = settings.AppKey;
        key = settings.Key;
    }

    protected override void OnStart() => InitAdv();

    public void InitAdv()
    {
        try
        {
            Sdk.Initialize(appid, appkey);
            Sdk.VideoLoaded += onAdLoad;
            Sdk.RewardEarned += onReward;
        }
        catch (Exception e)
        {
            Engine.Log.Error(InitErrorLine + e.Message);
        }
    }

    protected override void OnDestroyed()
    {
        Sdk.VideoLoaded -= onAdLoad;
        Sdk.RewardEarned -= onReward;
    }

    /// <summary>
    /// Loads one video and shows it when ready. A press while a load is outstanding adds nothing, nor
    /// one in the frame a video has loaded, before its show routine has run: a new request would take
    /// that video's place and leave its routines waiting for a load that has already come.
    /// </summary>
    /// <summary>What the video buttons call: nothing happens in a run without the manager (a board scene entered directly).</summary>
    public static void ShowAdvIfPresent()
    {
        if (Exists) Instance.ShowAdv();
    }

    public void ShowAdv()
    {
        if (isLoading || showRoutine is { IsRunning: true }) return;
        StartRoutine(LoadAdv());
        showRoutine = StartRoutine(CheckAndShowAd());
    }

    public IEnumerator LoadAdv()
    {
        isLoading = true;
        isAdLoaded = false;
        try
        {
            Sdk.Request(key, extraSettings);
        }
        catch (Exception e)
        {
            Engine.Log.Error(LoadErrorLine + e.Message);
            isLoading = false;
        }
        var waited = 0f;
        while (isLoading)
        {
            if (waited >= LoadTimeout)
            {
                Engine.Log.Error(TimeoutLine);
                isLoading = false;
                StopRoutine(showRoutine);
                yield break;
            }
            yield return null;
            waited += Time.RealDeltaTime;
        }
        isAdLoaded = true;
    }

    public IEnumerator CheckAndShowAd()
    {
        while (!isAdLoaded) yield return null;
        if (Sdk.IsReady(key)) Sdk.Show(key);
        else Engine.Log.Error(NotReadyLine);
    }

    public void onAdLoad(object? sender, EventArgs e) => isLoading = false;

    public void onReward(object? sender, EventArgs e)
    {
        try
        {
            // The reward and the video's achievement are saved as one: both or, when saving fails, neither.
            Announcement? announcement = null;
            T_Role? unlocked = null;
            var saved = PlayerAction.Run(() =>
            {
                switch (MatchSession.Current)
                {
                    case null when GameDataMgr.Instance.isShowTavernPanel:
                        unlocked = Tavern.RandomUnlock() ?? throw new InvalidOperationException("没有可解锁的角色");
                        break;
                    case null:
                        GameDataMgr.Instance.EarnCoin(GoldReward);
                        announcement = new Announcement(AnnouncementKind.Gold, GoldReward);
                        break;
                    case { ComputerPlays: true }:
                        var board = ChessBoard.chessBoard ?? throw new InvalidOperationException("no board in the game scene");
                        if (GameObjectMgr.Instance.AIChess.Count <= ReviveAbove) board.RandomPlaceTopPiece();
                        else board.DeleteTenAIPiece();
                        break;
                }
                GameAchieveMgr.Instance.CompleteAchievement(AchievementKind.RewardVideo);
            });
            if (saved && announcement != null) MatchEvents.Current.Announce(announcement);
            if (saved && unlocked != null) Tavern.AnnounceUnlock(unlocked);
            MatchEvents.Current.OnReviveOffer(false);
        }
        catch (Exception ex)
        {
            Engine.Log.Error(RewardErrorLine + ex.Message);
        }
    }

}
