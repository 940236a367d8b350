using System.Globalization;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// One unit type in a unit bar or in the tavern: picture, level, name, price, and the figures that
/// decide a fight (hit points, attack, reach). A tap chooses the type to place; in the tavern it asks
/// whether to buy it. Resting the mouse on it, or holding a press on it, shows its detail card.
/// </summary>
public partial class RoleItem : SelectableItem
{
    public T_Role? roleInfo;
    [Control] public partial Label txtLevelNum { get; }
    [Control] public partial Label txtName { get; }
    [Control] public partial Label txtPrice { get; }
    [Control] public partial Label txtLock { get; }
    [Control] public partial Image imgIcon { get; }
    [Control] public partial Label txtHp { get; }
    [Control] public partial Label txtAtk { get; }
    [Control] public partial Label txtReach { get; }
    [Control] public partial Label txtDef { get; }

    /// <summary>Dims the card when the gold does not reach its price.</summary>
    [Control] public partial Image imgDim { get; }

    /// <summary>The seconds to the next mobility point, over the card while there is none.</summary>
    [Control] public partial Label txtWait { get; }

    public const string WaitKey = "roleItem.wait";

    /// <summary>The price's colour while the gold falls short, and how far the chosen card stands up.</summary>
    public Color shortColor = Palette.Bad;
    public float raiseBy = 14f;
    // The price's own colour, the gold figure style's.
    private Color priceColor = Palette.Gold;
    private bool? paintedColourBlind;

    // Every tenth of a second the wait can show, made once a language, so that showing it each frame makes no garbage.
    private string[] WaitTexts()
    {
        var texts = Engine.Texts;
        if (waitTexts == null || waitLanguage != texts.Version)
        {
            waitTexts = Enumerable.Range(0, 31)
                .Select(t => texts.Format(WaitKey, (t / 10f).ToString("0.0", CultureInfo.InvariantCulture))).ToArray();
            waitLanguage = texts.Version;
        }
        return waitTexts;
    }

    private string[]? waitTexts;
    private int waitLanguage;

    /// <summary>The number key that chooses this entry, in a corner; hidden where no key does.</summary>
    [Control] public partial Label txtKey { get; }

    public const string IconAtlas = "图片/atlas";

    /// <summary>How long a press must rest on the entry before its detail card shows.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>How long the mouse must rest on the entry; a sweep across the bar shows nothing.</summary>
    public const float HoverSeconds = 0.25f;

    /// <summary>The tavern's "未解锁": the shade of red that reads on the light badge.</summary>
    public static Color LockedColor => Palette.Locked;

    private PieceFaction side = PieceFaction.Player;
    private double hoveredSince = double.NaN;
    private double pressedSince = double.NaN;

    // A long press that opens the card is for looking: the release that ends it chooses nothing.
    // With a mouse the card is already open by then, and the release chooses as a click does.
    private bool holdSeen;
    private bool heldOpen;

    private static readonly ContextSlot<RoleItem> chosen = new();

    /// <summary>The entry of the unit chosen to place next (the registry keeps its role), or null.</summary>
    public static RoleItem? Chosen
    {
        get => chosen.Value;
        set => chosen.Value = value;
    }

    /// <summary>What the tavern asks for a type: its placing cost times its level times ten.</summary>
    public static int TavernPrice(T_Role role) => Tavern.Price(role);

    /// <summary>The detail card is up for this entry.</summary>
    public bool ShowsDetail { get; private set; }

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        base.ReadSettings(settings);
        shortColor = settings.Color("shortColor", shortColor);
        raiseBy = settings.Float("raiseBy", raiseBy);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (tapArea == null) return;
        tapArea.AddListener(PointerEventKind.Enter, _ => hoveredSince = Time.RealTime);
        tapArea.AddListener(PointerEventKind.Exit, _ =>
        {
            hoveredSince = pressedSince = double.NaN;
            HideDetail();
        });
        tapArea.AddListener(PointerEventKind.Down, _ =>
        {
            pressedSince = Time.RealTime;
            holdSeen = heldOpen = false;
        });
        tapArea.AddListener(PointerEventKind.Up, _ =>
        {
            pressedSince = double.NaN;
            // A finger that lets go leaves nothing resting on the entry.
            if (!HoversWithMouse) HideDetail();
        });
    }

    public void InitInfo(T_Role role)
    {
        roleInfo = role;
        txtLevelNum.Text = role.f_level.ToString();
        txtName.SetText(GameText.RoleName(role));
        txtHp.Text = role.f_hp.ToString();
        txtAtk.SetText("roleItem.hit", role.f_atk);
        txtDef.SetText("roleItem.defence", role.f_defense);
        txtReach.SetText("roleItem.reach", role.f_block);
        var inTavern = MatchSession.Current == null;
        txtLock.Owner.SetActive(inTavern);
        txtLock.SetText(role.isUnlock ? "roleItem.unlocked" : "roleItem.locked");
        txtLock.Color = role.isUnlock ? Palette.Black : LockedColor;
        txtPrice.Text = (inTavern ? TavernPrice(role) : role.f_exp).ToString();
        Paint(this, selected: false);
        ShowPicture();
    }

    /// <summary>Shows the number key that chooses this entry; 0 hides the corner.</summary>
    public void ShowKey(int number)
    {
        txtKey.Owner.SetActive(number is >= 1 and <= 9);
        txtKey.Text = number is >= 1 and <= 9 ? number.ToString() : "";
    }

    /// <summary>
    /// Paints the entry in a side's colour: its frame and its slime as that side's piece looks, the
    /// chosen entry framed in white, which no side's colour is near. The two-player bar takes the
    /// colour of the player whose turn it is.
    /// </summary>
    public void ShowSide(PieceFaction owner)
    {
        side = owner;
        spriteSource = SidePalette.Body(owner);
        spriteSelect = Palette.White;
        Paint(this, selected: Chosen == this);
        ShowPicture();
    }

    private void ShowPicture()
    {
        if (roleInfo == null) return;
        paintedColourBlind = KeptSwitch.ColourBlind.On;
        imgIcon.Sprite = ResMgr.Instance.Load<SpriteAtlas>(IconAtlas)?.GetSprite(RoleIcon.Name(roleInfo.f_icon, RoleIcon.PictureSide(side)));
    }

    public void SetSprite()
    {
        Paint(this, selected: false);
    }

    /// <summary>What the entry's price figure shows: the tavern's price there, the placing cost elsewhere.</summary>
    public string PriceText => txtPrice.Text ?? "";

    /// <summary>The attack interval in seconds as the detail card writes it: 1, 1.3, 0.8.</summary>
    public static string IntervalText(T_Role role) => role.f_atkInterval.ToString("0.##", CultureInfo.InvariantCulture);

    public override void ClickIcon(PointerEvent data)
    {
        if (heldOpen)
        {
            heldOpen = false;
            return;
        }
        MusicMgr.Instance.PlaySound(UiSounds.Click);
        var registry = GameObjectMgr.Instance;
        if (Chosen is { IsAlive: true } other && other != this)
        {
            Paint(other, selected: false);
            Chosen = null;
            registry.playerRoleInfo = null;
        }
        var mode = MatchSession.ModeNow;
        if (mode is MatchMode.Adventure or MatchMode.War or MatchMode.TwoPlayer) registry.isClickPiece = false;
        Chosen = this;
        registry.playerRoleInfo = roleInfo;
        Paint(this, selected: true);
        if (mode == null && registry.playerRoleInfo is { } chosen)
        {
            var role = roleInfo;
            UIMgr.Instance.ShowPanel<BuyPanel>(E_UILayer.Top, panel =>
            {
                panel.ChangeTips(TavernPrice(chosen), GameText.RoleName(chosen));
                panel.roleInfo = role;
            });
        }
    }

    // Only a mouse rests on an entry without pressing; on a phone the last touch would seem to.
    private bool HoversWithMouse => Engine.Platform == PlatformKind.Desktop && !double.IsNaN(hoveredSince);

    // Real time, so that the card answers in a paused match too.
    protected override void OnFrame()
    {
        if (roleInfo == null) return;
        // The switch is read again only when a preference was set since.
        if (Engine.Preferences.Version != seenPreferences)
        {
            seenPreferences = Engine.Preferences.Version;
            if (paintedColourBlind != KeptSwitch.ColourBlind.On) ShowPicture();
        }
        ShowTapState(roleInfo);
        var now = Time.RealTime;
        var held = !double.IsNaN(pressedSince) && now - pressedSince >= HoldSeconds;
        if (held && !holdSeen)
        {
            holdSeen = true;
            heldOpen = !ShowsDetail;
            ShowDetail();
        }
        else if (HoversWithMouse && now - hoveredSince >= HoverSeconds) ShowDetail();
    }

    private int seenPreferences = -1;

    // What a tap would do, before the tap: raised when chosen; in a match against the computer, dimmed
    // with the price in red when the gold is short, and the wait for mobility over it when there is none.
    private void ShowTapState(T_Role role)
    {
        var session = MatchSession.Current;
        var chosen = session != null && Chosen == this;
        BackgroundRect()?.Nudge = chosen ? new System.Numerics.Vector2(0, -raiseBy) : System.Numerics.Vector2.Zero;
        var data = GameDataMgr.Instance;
        var inMatch = session is { AgainstComputer: true };
        var tooDear = inMatch && data.playCoin < role.f_exp;
        imgDim.Owner.SetActive(tooDear);
        txtPrice.Color = tooDear ? shortColor : priceColor;
        var waiting = inMatch && data.playerMobility < 1;
        txtWait.Owner.SetActive(waiting);
        if (waiting && WaitTexts() is var waits) txtWait.Text = waits[Math.Clamp(WaitTenths(data.playerMobilityTimer, data.delayTime), 0, waits.Length - 1)];
    }

    // Asked every frame by every card of the bar.
    private UiRect? BackgroundRect() =>
        backgroundRect is { IsDestroyed: false } kept ? kept : backgroundRect = imgBK.GetComponent<UiRect>();

    private UiRect? backgroundRect;

    /// <summary>Tenths of a second, rounded up, until the next mobility point.</summary>
    public static int WaitTenths(float timer, float delay) => (int)MathF.Ceiling(Math.Max(0f, delay - timer) * 10f - 1e-4f);

    private void ShowDetail()
    {
        if (ShowsDetail) return;
        ShowsDetail = true;
        UIMgr.Instance.ShowPanel<UnitDetailPanel>(E_UILayer.Top, panel => panel.ShowFor(this));
    }

    private void HideDetail()
    {
        if (!ShowsDetail) return;
        ShowsDetail = false;
        UIMgr.Instance.GetPanel<UnitDetailPanel>(panel => panel.HideFor(this));
    }

    protected override void OnDisabled() => HideDetail();

    protected override void OnDestroyed() => HideDetail();
}
