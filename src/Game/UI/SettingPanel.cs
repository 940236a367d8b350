/*
 * Fills the toggles from the kept switches and the current language whenever the panel shows; each
 * toggle's handler then applies its change at once, with no confirm step. Music and sound also act
 * on MusicMgr straight away, besides being kept. The match is held from ShowMe to HideMe under
 * this panel's own reason.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>Switches the music, the sound effects and the language, which are kept for the next launch, and opens the community link.</summary>
public partial class SettingPanel : BasePanel
{
    [Control] public partial Toggle togMusic { get; }
    [Control] public partial Toggle togSound { get; }
    [Control] public partial Toggle togColourBlind { get; }
    [Control] public partial Label txtNoSound { get; }
    [Control] public partial Toggle togChinese { get; }
    [Control] public partial Toggle togEnglish { get; }

    public const float SoundOn = 0.5f;

    // The toggles show what is kept, not what the template starts them as.
    public override void ShowMe()
    {
        MatchPause.Instance.Hold(MatchPause.BySettings);
        // Set without notifying, as a notification would run the handlers below: filling in
        // togMusic, for example, would store the switch again and call for the music anew.
        togMusic.SetIsOnWithoutNotify(KeptSwitch.Music.On);
        togSound.SetIsOnWithoutNotify(KeptSwitch.Sound.On);
        togColourBlind.SetIsOnWithoutNotify(KeptSwitch.ColourBlind.On);
        // The switches would seem to do nothing on a machine that cannot play a sound.
        txtNoSound.Owner.SetActive(!Engine.Audio.Device.Audible);
        togChinese.SetIsOnWithoutNotify(Engine.Texts.Language == GameLanguage.Chinese);
        togEnglish.SetIsOnWithoutNotify(Engine.Texts.Language == GameLanguage.English);
    }

    public static string NoLinkOpenerTip => GameText.Get("settingPanel.noBrowser");

    public override void HideMe() => MatchPause.Instance.Release(MatchPause.BySettings);

    [OnClick("btnClose")]
    private static void Close()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<SettingPanel>();
    }

    [OnClick("btnJoin")]
    private void Join()
    {
        if (!Engine.WebLinks.Open(GameSettings.Instance.CommunityLink)) ToastPanel.Announce(NoLinkOpenerTip);
    }

    [OnToggle("togMusic")]
    private static void Music(bool on)
    {
        KeptSwitch.Music.Set(on);
        // The track depends on where the panel is open: no session means the menu's music, a
        // current one the match's.
        if (on) MusicMgr.Instance.PlayBKMusic(MatchSession.Current == null ? MusicNames.Menu : MusicNames.Match);
        else MusicMgr.Instance.StopBKMusic();
    }

    [OnToggle("togSound")]
    private static void Sound(bool on)
    {
        KeptSwitch.Sound.Set(on);
        // Off sets the volume to 0; on sets the fixed 0.5, whatever the volume was before.
        MusicMgr.Instance.ChangeSoundValue(on ? SoundOn : 0f);
    }

    [OnToggle("togColourBlind")]
    private static void ColourBlind(bool on) => KeptSwitch.ColourBlind.Set(on);

    [OnToggle("togChinese")]
    private void Chinese(bool on)
    {
        // Turning off is ignored, so moving from one language to the other chooses once, by the
        // toggle that went on.
        if (on) GameLanguage.Choose(Engine, GameLanguage.Chinese);
    }

    [OnToggle("togEnglish")]
    private void English(bool on)
    {
        if (on) GameLanguage.Choose(Engine, GameLanguage.English);
    }
}
