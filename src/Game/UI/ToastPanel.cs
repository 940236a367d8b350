using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.Text;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Announces a reward or an unlock in a short strip at the top of the screen: it slides in, stays, and
/// fades. Announcements made while one shows wait their turn. It runs on real time, so a paused match
/// shows it to its end, and it stays over a change of scene.
/// </summary>
public partial class ToastPanel : BasePanel
{
    public const float SlideSeconds = 0.25f;
    public const float StaySeconds = 1.5f;
    public const float FadeSeconds = 0.4f;
    public const float ShowSeconds = SlideSeconds + StaySeconds + FadeSeconds;
    public const float SlideFrom = -40f;

    [Control] public partial Label txtToast { get; }
    [Control] public partial Image imgRing { get; }

    /// <summary>Where the strip sits: under the menu's gold, and in a match centred under the clock.</summary>
    public float menuTop = 160;
    public float menuRight = 40;
    public float matchTop = 340;

    private readonly Queue<string> waiting = new();
    private Color textColor, backColor, ringColor;
    private float age;

    /// <summary>The text on screen, or null between announcements.</summary>
    public string? Current { get; private set; }

    public static string GoldText(long gold) => GameText.Format("toastPanel.gold", gold);

    public static string UnlockText(LocalText unitName) => GameText.Format("toastPanel.unlock", unitName);

    /// <summary>Announces the text after any announcement that is showing or waiting.</summary>
    public static void Announce(string text) =>
        UIMgr.Instance.ShowPanel<ToastPanel>(E_UILayer.System, panel => panel.Add(text));

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        menuTop = settings.Float("menuTop", menuTop);
        menuRight = settings.Float("menuRight", menuRight);
        matchTop = settings.Float("matchTop", matchTop);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        textColor = txtToast.Color;
        backColor = txtToast.GetComponent<Image>()?.Color ?? Palette.Black;
        ringColor = imgRing.Color;
    }

    public override void ShowMe() { }

    public override void HideMe()
    {
        waiting.Clear();
        Current = null;
    }

    public void Add(string text)
    {
        waiting.Enqueue(text);
        if (Current == null) Next();
    }

    private void Next()
    {
        if (!waiting.TryDequeue(out var text))
        {
            UIMgr.Instance.HidePanel<ToastPanel>();
            return;
        }
        Current = text;
        age = 0;
        txtToast.Text = text;
        Place();
    }

    protected override void OnFrame()
    {
        if (Current == null) return;
        age += Time.RealDeltaTime;
        if (age >= ShowSeconds)
        {
            Current = null;
            Next();
            return;
        }
        Place();
    }

    private void Place()
    {
        var rect = Rect;
        var width = rect.Size.X;
        rect.Position = MatchSession.Current == null
            ? new Vector2(Screen.Width - menuRight - width, menuTop)
            : new Vector2((Screen.Width - width) / 2, matchTop);
        var slide = Math.Min(age / SlideSeconds, 1f);
        rect.Nudge = new Vector2(0, SlideFrom * (1 - slide) * (1 - slide));
        var opacity = age < SlideSeconds ? slide : Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        txtToast.Color = Faded(textColor, opacity);
        if (txtToast.GetComponent<Image>() is { } back) back.Color = Faded(backColor, opacity);
        imgRing.Color = Faded(ringColor, opacity);
    }

    private static Color Faded(Color c, float opacity) => c.WithAlpha((byte)(c.A * opacity));

    private UiRect Rect => GetComponent<UiRect>()!;
}
