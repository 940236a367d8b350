using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// One unit type in a unit bar or in the tavern: picture, level, name and price. A tap chooses the
/// type to place; in the tavern it asks whether to buy it.
/// </summary>
public partial class RoleItem : SelectableItem
{
    public T_Role? roleInfo;
    [Control] public Label? txtLevelNum;
    [Control] public Label? txtName;
    [Control] public Label? txtPrice;
    [Control] public Label? txtLock;
    [Control] public Image? imgIcon;

    /// <summary>What the tavern asks for a type: its placing cost times its level times ten.</summary>
    public const string IconAtlas = "图片/atlas";

    public static int TavernPrice(T_Role role) => role.f_exp * role.f_level * 10;

    public void InitInfo(T_Role role)
    {
        roleInfo = role;
        txtLevelNum?.Text = role.f_level.ToString();
        txtName?.Text = role.f_name;
        var inTavern = Engine.Scenes.ActiveBuildIndex == SceneIndex.Start;
        if (txtLock != null)
        {
            txtLock.Owner.SetActive(inTavern);
            txtLock.Text = role.isUnlock ? "已解锁" : "未解锁";
            txtLock.Color = role.isUnlock ? Color.FromFloats(0, 0, 0, 1) : Color.FromFloats(1, 0, 0, 1);
        }
        txtPrice?.Text = (inTavern ? TavernPrice(role) : role.f_exp).ToString();
        Paint(this, selected: false);
        if (imgIcon != null) imgIcon.Sprite = ResMgr.Instance.Load<SpriteAtlas>(IconAtlas)?.GetSprite(role.f_icon);
    }

    public void SetSprite()
    {
        Paint(this, selected: false);
    }

    public override void ClickIcon(PointerEvent data)
    {
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        var registry = GameObjectMgr.Instance;
        if (registry.nowRoleItem is { IsAlive: true } other && other != this)
        {
            Paint(other, selected: false);
            registry.nowRoleItem = null;
            registry.playerRoleInfo = null;
        }
        var scene = Engine.Scenes.ActiveBuildIndex;
        if (scene is SceneIndex.Game or SceneIndex.TwoPlayer) registry.isClickPiece = false;
        registry.nowRoleItem = this;
        registry.playerRoleInfo = roleInfo;
        Paint(this, selected: true);
        if (scene == SceneIndex.Start && registry.playerRoleInfo is { } chosen)
        {
            var role = roleInfo;
            UIMgr.Instance.ShowPanel<BuyPanel>(E_UILayer.Top, panel =>
            {
                panel.ChangeTips(TavernPrice(chosen), chosen.f_name);
                panel.roleInfo = role;
            });
        }
    }

}
