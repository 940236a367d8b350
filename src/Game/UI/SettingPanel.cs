using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;

namespace SlimeSiege.Game.UI;

/// <summary>Switches the music and the sound effects and opens the community link. Nothing here is stored.</summary>
public class SettingPanel : BasePanel
{
    public const float SoundOn = 0.5f;

    public override void ShowMe() { }

    public override void HideMe() { }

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
                music.PlayBKMusic(Engine.Scenes.ActiveBuildIndex == SceneIndex.Start ? Main.MenuMusic : GameInit.MatchMusic);
                break;
            case "togMusic":
                music.StopBKMusic();
                break;
            case "togSound":
                music.ChangeSoundValue(value ? SoundOn : 0f);
                break;
        }
    }
}
