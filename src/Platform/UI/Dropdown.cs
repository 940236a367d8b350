/*
 * Lets the user pick one of a list of strings, held as an index. OnClick opens the list or closes
 * it, and on closing OptionAt turns the place of the click into an index for Value. OptionArea
 * serves both that lookup and DrawSelf, so rows are hit where they are drawn.
 */
using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// Shows the selected option; a click opens the list below it on the system layer, where it covers the whole
/// screen so that a click outside closes it without reaching what lies below.
/// </summary>
public sealed class Dropdown : UiControl
{
    private readonly List<string> options = new();
    private int value;

    public UiEvent<int> ValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The selected index, or -1 while there are no options.</summary>
    public int Value
    {
        get => options.Count == 0 ? -1 : value;
        set => Set(value, notify: true);
    }

    public string? SelectedText => Value < 0 ? null : options[Value];

    public bool IsExpanded
    {
        get => isExpanded;
        private set
        {
            if (isExpanded == value) return;
            isExpanded = value;
            // Layer and HitTest give different answers from here on.
            HitChanged();
        }
    }

    private bool isExpanded;

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public Color TextColor { get; set; } = Color.Black;

    public Color HighlightColor { get; set; } = new(200, 225, 255);

    public void SetOptions(IEnumerable<string> items)
    {
        options.Clear();
        options.AddRange(items);
        // The index is kept, not the text, and ValueChanged stays silent: index 4 with three new
        // items becomes 2. The inner Max keeps the range valid for an empty list, which stores 0.
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public override DrawLayer Layer => IsExpanded ? DrawLayer.UiSystem : Rect.Layer;

    protected override ScreenArea? DrawClip => IsExpanded ? null : Rect.Clip;

    protected internal override bool HandlesPress => true;

    protected internal override bool HitTest(Vector2 point) => IsExpanded || base.HitTest(point);

    protected internal override void OnClick(PointerEvent e)
    {
        if (!IsExpanded)
        {
            IsExpanded = options.Count > 0;
            return;
        }
        // Closed before Value is set, so handlers of ValueChanged find the list shut. A click on
        // no row only closes it.
        IsExpanded = false;
        if (OptionAt(e.Position) is { } index) Value = index;
    }

    /// <summary>
    /// Without this, a dropdown disabled while open would come back open and take clicks over the
    /// whole screen.
    /// </summary>
    protected internal override void OnDisabled() => IsExpanded = false;

    /// <summary>Where an option sits in the open list, below the closed box.</summary>
    public ScreenArea OptionArea(int index)
    {
        // With the box's bottom at 150 and a height of 50, index 2 starts at 250.
        var area = Rect.Area;
        return new ScreenArea(new Vector2(area.X, area.Bottom + index * area.Height), area.Size);
    }

    private int? OptionAt(Vector2 point)
    {
        for (var i = 0; i < options.Count; i++)
            if (OptionArea(i).Contains(point)) return i;
        return null;
    }

    /// <summary>
    /// Out-of-range indexes are clamped: with five options 9 selects 4 and -1 selects 0. Without
    /// options the call is dropped, so fill the list first. Choosing the current index again raises
    /// nothing.
    /// </summary>
    private void Set(int index, bool notify)
    {
        if (options.Count == 0) return;
        index = Math.Clamp(index, 0, options.Count - 1);
        if (value == index) return;
        value = index;
        if (notify) ValueChanged.Invoke(index);
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        DrawRow(renderer, area, SelectedText ?? "", Color);
        var h = area.Height;
        // The arrow points down; at height 50 it spans 35 to 15 from the right edge.
        renderer.FillTriangle(new Vector2(area.Right - h * 0.7f, area.Y + h * 0.4f), new Vector2(area.Right - h * 0.3f, area.Y + h * 0.4f),
            new Vector2(area.Right - h * 0.5f, area.Y + h * 0.65f), TextColor);
        if (!IsExpanded) return;
        for (var i = 0; i < options.Count; i++)
            DrawRow(renderer, OptionArea(i), options[i], i == value ? HighlightColor : Color);
    }

    private void DrawRow(IRenderer renderer, ScreenArea row, string text, Color background)
    {
        renderer.FillRect(row.X, row.Y, row.Width, row.Height, background);
        var padded = new ScreenArea(row.Position + new Vector2(16, 0), row.Size - new Vector2(32, 0));
        TextBlock.Draw(renderer, padded, TextAlign.Left, FontSize, TextBlock.Plain(text, TextColor));
    }
}
