using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The player's gold on a label: it follows <see cref="GameDataMgr.CoinChanged"/> and counts to each new
/// sum instead of jumping, so a reward or a payment is seen happening. A figure that comes into view
/// shows the sum at once; so does every change before the saved gold has been read at start-up.
/// The count runs on real time, so a paused match does not hold it.
/// </summary>
public sealed class GoldFigure : Component
{
    public const float CountSeconds = 0.8f;

    private Label? label;
    private GameDataMgr? purse;
    private long from;
    private float elapsed;

    /// <summary>The sum shown now.</summary>
    public long Shown { get; private set; }

    /// <summary>The sum the figure counts to, or shows once the count is over.</summary>
    public long Target { get; private set; }

    public bool IsCounting { get; private set; }

    protected override void OnEnabled()
    {
        purse = GameDataMgr.Instance;
        purse.CoinChanged += CountTo;
        Show(purse.playCoin);
    }

    protected override void OnDisabled()
    {
        if (purse != null) purse.CoinChanged -= CountTo;
        purse = null;
    }

    /// <summary>Shows the sum at once, ending any count.</summary>
    public void Show(long coin)
    {
        IsCounting = false;
        Target = coin;
        Display(coin);
    }

    /// <summary>Counts from the sum shown to this one.</summary>
    public void CountTo(long coin)
    {
        if (purse is not { isDataRead: true })
        {
            Show(coin);
            return;
        }
        if (coin == Target && IsCounting) return;
        if (coin == Shown)
        {
            Show(coin);
            return;
        }
        from = Shown;
        Target = coin;
        elapsed = 0;
        IsCounting = true;
    }

    protected override void OnFrame()
    {
        if (!IsCounting) return;
        elapsed += Time.RealDeltaTime;
        if (elapsed >= CountSeconds)
        {
            Show(Target);
            return;
        }
        // Fast at first, slowing into the new sum.
        var t = (decimal)(1 - Math.Pow(1 - elapsed / CountSeconds, 3));
        // In decimal: a purse near the top of the range has more digits than a double keeps.
        Display(from + (long)(((decimal)Target - from) * t));
    }

    private void Display(long coin)
    {
        // The count slows into the sum and shows one figure for many frames: a new string only when it moves.
        if (coin == Shown && label != null) return;
        Shown = coin;
        label ??= GetComponent<Label>();
        label?.Text = coin.ToString();
    }
}
