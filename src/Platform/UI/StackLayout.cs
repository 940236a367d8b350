using System.Numerics;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// Places the active children of its object one after another, in rows of <see cref="Columns"/>
/// (or columns of that many when <see cref="Horizontal"/>), and sizes its own rectangle to hold them,
/// so a scroll view's content knows how far it can scroll. Entries keep the size their template gives.
/// </summary>
public sealed class StackLayout : Component
{
    /// <summary>Lines of entries run across (a horizontal bar) instead of down (a list).</summary>
    public bool Horizontal { get; set; }

    /// <summary>Entries per line: per row in a list, per column in a bar.</summary>
    public int Columns { get; set; } = 1;

    public float Spacing { get; set; } = 16f;

    public Vector2 Padding { get; set; } = new(16, 16);

    private UiRect? rect;

    // The children with a rectangle, each with it: they change only with the UI's tree, and the bar
    // arranges every frame.
    private readonly List<(SceneObject Child, UiRect Rect)> entries = new();
    private int entriesVersion = -1;

    private List<(SceneObject Child, UiRect Rect)> Entries()
    {
        var version = Engine.Objects.UiTreeVersion;
        if (version == entriesVersion) return entries;
        entries.Clear();
        foreach (var child in Owner.Children)
            if (child.GetComponent<UiRect>() is { } r) entries.Add((child, r));
        entriesVersion = version;
        return entries;
    }

    protected internal override void OnLateFrame() => Arrange();

    // Also before drawing on the frame entries arrive; the late tick keeps hit tests in step.
    public void Arrange()
    {
        rect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        var per = Math.Max(1, Columns);
        var index = 0;
        var extent = Vector2.Zero;
        var line = 0f;
        var along = Padding;
        foreach (var (child, r) in Entries())
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var size = r.Size;
            var slot = index % per;
            if (slot == 0 && index > 0)
            {
                if (Horizontal) along = new Vector2(along.X + line + Spacing, Padding.Y);
                else along = new Vector2(Padding.X, along.Y + line + Spacing);
                line = 0;
            }
            r.Position = along;
            if (Horizontal)
            {
                along.Y += size.Y + Spacing;
                line = Math.Max(line, size.X);
            }
            else
            {
                along.X += size.X + Spacing;
                line = Math.Max(line, size.Y);
            }
            extent = Vector2.Max(extent, r.Position + size);
            index++;
        }
        var own = rect.Size;
        var needed = extent + Padding;
        rect.Size = Horizontal ? new Vector2(Math.Max(needed.X, 0), own.Y) : new Vector2(own.X, Math.Max(needed.Y, 0));
    }
}
