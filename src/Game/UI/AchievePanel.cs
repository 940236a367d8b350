using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The achievements within reach: the first of every type, and each one whose predecessor in the list
/// has been claimed. Rewards waiting to be claimed come first, claimed ones last. Rebuilt on every show
/// and after every claim.
/// </summary>
public partial class AchievePanel : BasePanel
{
    public const string ItemName = "achieveItem";
    public static readonly string[] ChainHeads = GameAchieveMgr.ChainHeads;

    [Control] public partial ScrollView svAchieve { get; }

    /// <summary>The gold, which a claim counts up; its <see cref="GoldFigure"/> follows every change.</summary>
    [Control] public partial Label txtCoinNum { get; }
    public readonly List<AchieveItem> achieveItems = new();

    private ItemList<AchieveItem>? list;

    private ItemList<AchieveItem> Items => list ??= new ItemList<AchieveItem>(achieveItems);

    protected override void OnCreated()
    {
        base.OnCreated();
        MatchEvents.Current.Claimed += Rebuild;
    }

    protected override void OnDestroyed() => MatchEvents.Current.Claimed -= Rebuild;

    // The list in memory is the truth: what was claimed or advanced since the last save shows.
    public override void ShowMe() => AddItem2Content(GameAchieveMgr.Instance.achieveList);

    private void Rebuild(T_Achieve claimed)
    {
        if (!Owner.ActiveSelf) return;
        ClearAllItem();
        AddItem2Content(GameAchieveMgr.Instance.achieveList);
    }

    public override void HideMe() => ClearAllItem();

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<AchievePanel>();
    }

    public void ClearAllItem() => Items.Clear();

    public void AddItem2Content(List<T_Achieve> infos)
    {
        foreach (var info in infos.OrderBy(Rank)) CheckisDone(info);
    }

    /// <summary>Claimable first, then the ones in progress, then the claimed; list order within each.</summary>
    public static int Rank(T_Achieve info) => GameAchieveMgr.IsClaimable(info) ? 0 : info.isDone ? 2 : 1;

    public void CheckisDone(T_Achieve info)
    {
        if (!GameAchieveMgr.Instance.IsListed(info)) return;
        Items.Add(ItemName, svAchieve, item => item.InitInfo(info));
    }
}
