/*
 * Shows one achievement and lets the player claim its reward. InitInfo stores the record and fills
 * in the texts, then ChangeTips derives frame colour, button and tip from the record's progress
 * and claimed flag. A click runs Claim, which leaves the decision to GameAchieveMgr and changes
 * the card only when that succeeds.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>One achievement in the list: name, reward, progress, and the claim button once it is complete.</summary>
public partial class AchieveItem : BasePanel
{
    public static string AllDoneText => GameText.Get("achieveItem.allDone");
    public static string ClaimedText => GameText.Get("achieveItem.claimed");

    [Control] public partial Label txtName { get; }
    [Control] public partial Label txtReward { get; }
    [Control] public partial Label txtTips { get; }
    [Control] public partial Button btnSure { get; }

    /// <summary>The card's frame, in the primary colour while the reward waits to be claimed.</summary>
    [Control] public partial Image imgBK { get; }
    public Color spriteSelect = Palette.Gold;
    public Color spriteSource = Palette.Slate;

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        spriteSelect = settings.Color("selectedColor", spriteSelect);
        spriteSource = settings.Color("normalColor", spriteSource);
    }

    /// <summary>
    /// Null until InitInfo runs; ChangeTips and Claim return early before that.
    /// </summary>
    public T_Achieve? achieveInfo;

    protected override void OnCreated()
    {
        // The base call binds btnSure, so it must come before the listener is added.
        base.OnCreated();
        btnSure.Clicked.AddListener(Claim);
    }

    public override void ShowMe() { }

    public override void HideMe() { }

    public void InitInfo(T_Achieve achieve)
    {
        achieveInfo = achieve;
        txtName.SetText(GameText.AchievementName(achieve));
        txtReward.Text = achieve.f_cjjl.ToString();
        ChangeTips();
    }

    public void ChangeTips()
    {
        if (achieveInfo is not { } info) return;
        // With a goal of 10, progress 3 shows "3/10" in the normal colour; progress 10 brings up
        // the button and the selected colour until the reward is claimed.
        var claimable = !info.isDone && info.f_ywccs >= info.f_cjwcsl;
        imgBK.Color = claimable ? spriteSelect : spriteSource;
        if (info.isDone)
        {
            btnSure.Owner.SetActive(false);
            txtTips.SetText("achieveItem.allDone");
        }
        else if (claimable) btnSure.Owner.SetActive(true);
        else txtTips.Text = info.f_ywccs + "/" + info.f_cjwcsl;
    }

    private void Claim()
    {
        if (achieveInfo is not { } info) return;
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        // A refused claim leaves tip and button as they were, though the click has already
        // sounded.
        if (!GameAchieveMgr.Instance.Claim(info)) return;
        txtTips.SetText("achieveItem.claimed");
        btnSure.Owner.SetActive(false);
    }
}
