using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One level's card in the level list; a tap selects it and shows its description.</summary>
public partial class LevelItem : SelectableItem
{
    [Control] public Label? txtName;
    public T_Level? levelInfo;

    public void InitInfo(T_Level info)
    {
        txtName?.Text = info.f_gkname;
        levelInfo = info;
    }

    public override void ClickIcon(PointerEvent data)
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        var levels = GameLevelMgr.Instance;
        if (levels.nowSelectItem is { IsAlive: true } other && other != this)
        {
            Paint(other, selected: false);
            levels.nowLevelInfo = null;
            levels.nowSelectItem = null;
        }
        levels.nowLevelInfo = levelInfo;
        levels.nowSelectItem = this;
        Paint(this, selected: true);
        var chosen = levelInfo;
        if (chosen != null) UIMgr.Instance.GetPanel<ChooseLevelPanel>(panel => panel.ChangeTips(chosen));
    }
}
