using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Platform.Text;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>Tells the player that a save failed: the file, the reason, and what to do about it.</summary>
public partial class SaveNoticePanel : BasePanel
{
    public static string Advice => GameText.Get("saveNoticePanel.advice");

    [Control] public partial Label txtNotice { get; }
    [Control] public partial Button btnClose { get; }

    /// <summary>The notice's text for a failure: file, reason (as the log has it), folder, advice.</summary>
    public static LocalText TextOf(SaveFailure failure) =>
        GameText.Of("saveNoticePanel.notice", failure.FileName, failure.Reason, BinaryDataMgr.SAVE_PATH, GameText.Of("saveNoticePanel.advice"));

    /// <summary>Shows the notice for the failure, over whatever is on screen.</summary>
    public static void Show(SaveFailure failure) =>
        UIMgr.Instance.ShowPanel<SaveNoticePanel>(E_UILayer.System, panel => panel.txtNotice.SetText(TextOf(failure)));

    public override void ShowMe() { }

    public override void HideMe() { }

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<SaveNoticePanel>();
    }
}
