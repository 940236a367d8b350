using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One level's card in the level list; a tap selects it and shows its description.</summary>
public class LevelItem : BasePanel
{
    public Label? txtName;
    public Image? imgBK;
    public Color spriteSelect = new(255, 212, 90);
    public Color spriteSource = new(74, 88, 116);
    public T_Level? levelInfo;

    /// <summary>The relay whose taps reach <see cref="ClickIcon"/>; the template names it.</summary>
    public PointerRelay? tapArea;

    protected override void OnCreated()
    {
        base.OnCreated();
        tapArea?.AddListener(PointerEventKind.Click, ClickIcon);
    }

    public override void ShowMe() { }

    public override void HideMe() { }

    public void InitInfo(T_Level info)
    {
        if (txtName != null) txtName.Text = info.f_gkname;
        levelInfo = info;
    }

    public void ClickIcon(PointerEvent data)
    {
        MusicMgr.Instance.PlaySound(BeginPanel.ClickSound);
        var levels = GameLevelMgr.Instance;
        if (levels.nowSelectItem is { IsAlive: true } other && other != this)
        {
            if (other.imgBK != null) other.imgBK.Color = spriteSource;
            levels.nowLevelInfo = null;
            levels.nowSelectItem = null;
        }
        levels.nowLevelInfo = levelInfo;
        levels.nowSelectItem = this;
        if (imgBK != null) imgBK.Color = spriteSelect;
        var chosen = levelInfo;
        if (chosen != null) UIMgr.Instance.GetPanel<ChooseLevelPanel>(panel => panel.ChangeTips(chosen));
    }
}
