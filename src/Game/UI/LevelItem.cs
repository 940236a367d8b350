using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One level's card in the level list: name, record, cleared or not; a tap selects it and shows its description.</summary>
public partial class LevelItem : SelectableItem
{
    public const string RecordKey = "levelItem.record";
    public static string NoRecordText => GameText.Get("levelItem.noRecord");
    public static string TutorialRecordText => GameText.Get("levelItem.tutorialRecord");

    [Control] public partial Label txtName { get; }
    [Control] public partial Label txtRecord { get; }
    [Control] public partial Label txtCleared { get; }
    [Control] public partial Label txtOpen { get; }
    public T_Level? levelInfo;

    public void InitInfo(T_Level info)
    {
        txtName.SetText(GameText.LevelName(info));
        levelInfo = info;
    }

    /// <summary>The cleared or not-yet-cleared badge and the least-spend record, which a tutorial does not keep.</summary>
    public void ShowProgress(bool cleared, int? record)
    {
        txtCleared.Owner.SetActive(cleared);
        txtOpen.Owner.SetActive(!cleared);
        txtRecord.SetText(levelInfo?.IsTutorial() == true ? GameText.Of("levelItem.tutorialRecord") : record is { } spent ? GameText.Of(RecordKey, spent) : GameText.Of("levelItem.noRecord"));
    }

    public void SetSelected(bool selected) => Paint(this, selected);

    public override void ClickIcon(PointerEvent data)
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        UIMgr.Instance.GetPanel<ChooseLevelPanel>(panel => panel.Select(this));
    }
}
