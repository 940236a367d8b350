/*
 * Tells the registry which names templates may use for panels and list entries, and how their
 * settings reach the objects' fields. Each registration pairs a type's own name with, where
 * needed, a reader that takes the object and its settings and assigns fields by key. The names
 * come from nameof, so renaming a class means changing the templates too, while the keys are plain
 * strings that a field rename does not touch.
 */
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The panels and list entries that templates may name, with the fields their templates assign.</summary>
public static class PanelComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<UnscaledEventSystem>(nameof(UnscaledEventSystem));
        registry.Register<BeginPanel>(nameof(BeginPanel));
        registry.Register<ChooseLevelPanel>(nameof(ChooseLevelPanel), static (p, s) =>
        {
            p.txtDifficulty = s.Component<Label>("txtDifficulty");
            p.txtCoin = s.Component<Label>("txtCoin");
            p.txtReward = s.Component<Label>("txtReward");
            p.txtNum = s.Component<Label>("txtNum");
            p.txtLevel = s.Component<Label>("txtLevel");
            p.txtTitle = s.Component<Label>("txtTitle");
        });
        registry.Register<LevelItem>(nameof(LevelItem), static (p, s) =>
        {
            p.txtName = s.Component<Label>("txtName");
            Selectable(p, s);
        });
        registry.Register<TipPanel>(nameof(TipPanel), static (p, s) => p.txtTip = s.Component<Label>("txtTip"));
        registry.Register<LoadingPanel>(nameof(LoadingPanel));
        registry.Register<GamePanel>(nameof(GamePanel), static (p, s) =>
        {
            p.txtTip = s.Component<Label>("txtTip");
            p.txtTipCoin = s.Component<Label>("txtTipCoin");
        });
        // The hit point, attack, reach and key labels are not read here; RoleItem marks them
        // [Control], and its InitInfo skips a label that is null.
        registry.Register<RoleItem>(nameof(RoleItem), static (p, s) =>
        {
            p.txtLevelNum = s.Component<Label>("txtLevelNum");
            p.txtName = s.Component<Label>("txtName");
            p.txtPrice = s.Component<Label>("txtPrice");
            p.txtLock = s.Component<Label>("txtLock");
            p.imgIcon = s.Component<Image>("imgIcon");
            Selectable(p, s);
        });
        registry.Register<PvpPanel>(nameof(PvpPanel), static (p, s) =>
        {
            p.txtTips1 = s.Component<Label>("txtTips1");
            p.txtTips2 = s.Component<Label>("txtTips2");
            p.txtTime = s.Component<Label>("txtTime");
            // PvpPanel.OnCreated also sets both countdownText labels, from txtTimePlayer1 and
            // txtTimePlayer2, so the assignment that runs later is the one that counts.
            p.player1.countdownText = s.Component<Label>("player1Countdown");
            p.player2.countdownText = s.Component<Label>("player2Countdown");
            // The field's present value goes in as the fallback, so a template without these keys
            // keeps 15 seconds a turn and 600 for the game; TakeTimes then hands both lengths to
            // the match's clock.
            p.countdownTime = s.Float("countdownTime", p.countdownTime);
            p.finishText = s.String("finishText", p.finishText);
            p.totalGameTime = s.Float("totalGameTime", p.totalGameTime);
        });
        registry.Register<SettlementPanel>(nameof(SettlementPanel), static (p, s) =>
        {
            p.txtTitle = s.Component<Label>("txtTitle");
            p.txtReward = s.Component<Label>("txtReward");
            p.txtSpend = s.Component<Label>("txtSpend");
            p.txtRecord = s.Component<Label>("txtRecord");
            p.winColor = s.Color("winColor", p.winColor);
            p.lossColor = s.Color("lossColor", p.lossColor);
        });
        registry.Register<ReLifePanel>(nameof(ReLifePanel));
        registry.Register<InputPanel>(nameof(InputPanel), static (p, s) => p.txtTips = s.Component<Label>("txtTips"));
        registry.Register<AchievePanel>(nameof(AchievePanel), static (p, s) => p.svAchieve = s.Component<ScrollView>("svAchieve"));
        registry.Register<AchieveItem>(nameof(AchieveItem), static (p, s) =>
        {
            p.txtName = s.Component<Label>("txtName");
            p.txtReward = s.Component<Label>("txtReward");
            p.txtTips = s.Component<Label>("txtTips");
            p.btnSure = s.Component<Button>("btnSure");
            // The frame and the two colours use the same keys as in Selectable, which also reads
            // tapArea; a changed key must change in both places.
            p.imgBK = s.Component<Image>("imgBK");
            p.spriteSelect = s.Color("spriteSelect", p.spriteSelect);
            p.spriteSource = s.Color("spriteSource", p.spriteSource);
        });
        registry.Register<SettingPanel>(nameof(SettingPanel));
        registry.Register<TavernPanel>(nameof(TavernPanel));
        registry.Register<BuyPanel>(nameof(BuyPanel), static (p, s) =>
        {
            p.txtTips = s.Component<Label>("txtTips");
            p.txtCantBuy = s.Component<Label>("txtCantBuy");
        });
    }

    /// <summary>
    /// Reads what LevelItem and RoleItem have in common, so that both answer to the same four keys.
    /// </summary>
    private static void Selectable(SelectableItem p, TemplateSettings s)
    {
        p.imgBK = s.Component<Image>("imgBK");
        // On a RoleItem these two last only until ShowSide, which replaces them with white and the
        // side's colour.
        p.spriteSelect = s.Color("spriteSelect", p.spriteSelect);
        p.spriteSource = s.Color("spriteSource", p.spriteSource);
        // RoleItem.OnCreated attaches its hover and press listeners to this relay once and returns
        // early when it is null, so one assigned later gets none.
        p.tapArea = s.Component<PointerRelay>("tapArea");
    }
}
