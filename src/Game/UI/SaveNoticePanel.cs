using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>Tells the player that a save failed: the file, the reason, and what to do about it.</summary>
public partial class SaveNoticePanel : BasePanel
{
    public const string Advice = "请检查该文件夹的权限（例如以 sudo 运行后留下的文件）和磁盘空间，然后重新启动游戏。这次未能保存的操作已撤销。";

    [Control] public partial Label txtNotice { get; }
    [Control] public partial Button btnClose { get; }

    /// <summary>The notice's text for a failure: file, reason, folder, advice.</summary>
    public static string TextOf(SaveFailure failure) =>
        $"文件：{failure.FileName}\n原因：{failure.Reason}\n位置：{BinaryDataMgr.SAVE_PATH}\n{Advice}";

    /// <summary>Shows the notice for the failure, over whatever is on screen.</summary>
    public static void Show(SaveFailure failure) =>
        UIMgr.Instance.ShowPanel<SaveNoticePanel>(E_UILayer.System, panel => panel.txtNotice.Text = TextOf(failure));

    public override void ShowMe() { }

    public override void HideMe() { }

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<SaveNoticePanel>();
    }
}
