using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>Switches the music and the sound effects, which are kept for the next launch, and opens the community link.</summary>
public class SettingPanel : BasePanel
{
    public const float SoundOn = 0.5f;

    // The toggles show what is kept, not what the template starts them as.
    public override void ShowMe()
    {
        MatchPause.Instance.Hold(MatchPause.BySettings);
        GetControl<Toggle>("togMusic")?.SetIsOnWithoutNotify(KeptSwitch.Music.On);
        GetControl<Toggle>("togSound")?.SetIsOnWithoutNotify(KeptSwitch.Sound.On);
        GetControl<Toggle>("togColourBlind")?.SetIsOnWithoutNotify(KeptSwitch.ColourBlind.On);
    }

    public override void HideMe() => MatchPause.Instance.Release(MatchPause.BySettings);

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnClose":
                MusicMgr.Instance.PlaySound(UiSounds.Back);
                UIMgr.Instance.HidePanel<SettingPanel>();
                break;
            case "btnJoin":
                Engine.WebLinks.Open(GameSettings.Instance.CommunityLink);
                break;
        }
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        var music = MusicMgr.Instance;
        switch (sliderName)
        {
            case "togMusic" when value:
                KeptSwitch.Music.Set(true);
                music.PlayBKMusic(MatchSession.Current == null ? MusicNames.Menu : MusicNames.Match);
                break;
            case "togMusic":
                KeptSwitch.Music.Set(false);
                music.StopBKMusic();
                break;
            case "togSound":
                KeptSwitch.Sound.Set(value);
                music.ChangeSoundValue(value ? SoundOn : 0f);
                break;
            case "togColourBlind":
                KeptSwitch.ColourBlind.Set(value);
                break;
        }
    }
}
