using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The achievements within reach: the first of every type, and each one whose predecessor in the list
/// has been claimed. Rebuilt on every show and after every claim.
/// </summary>
public partial class AchievePanel : BasePanel
{
    public const string ItemName = "achieveItem";
    public static readonly string[] ChainHeads = { "1_0", "2_0", "3_0", "4_0", "5_0", "6_0", "7_0" };

    [Control] public ScrollView? svAchieve;
    public readonly List<AchieveItem> achieveItems = new();

    private ItemList<AchieveItem>? list;

    private ItemList<AchieveItem> Items => list ??= new ItemList<AchieveItem>(achieveItems);

    public override void ShowMe()
    {
        var achieve = GameAchieveMgr.Instance;
        achieve.LoadAchieveData();
        AddItem2Content(achieve.achieveList);
    }

    public override void HideMe() => ClearAllItem();

    protected override void ClickBtn(string btnName)
    {
        if (btnName != "btnClose") return;
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<AchievePanel>();
    }

    public void ClearAllItem() => Items.Clear();

    public void AddItem2Content(List<T_Achieve> infos)
    {
        foreach (var info in infos) CheckisDone(info);
    }

    public void CheckisDone(T_Achieve info)
    {
        var all = GameAchieveMgr.Instance.achieveList;
        var predecessor = all.Count == 0 ? info : all[Math.Max(all.IndexOf(info) - 1, 0)];
        if (!predecessor.isDone && !ChainHeads.Contains(info.f_cjid)) return;
        Items.Add(ItemName, svAchieve, item => item.InitInfo(info));
    }
}
