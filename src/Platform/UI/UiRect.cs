using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// The rectangle of a UI object in virtual screen pixels (origin top left, y down), placed relative
/// to the nearest ancestor that has one. The layer is inherited unless set, so panels follow their layer node.
/// </summary>
public sealed class UiRect : Component
{
    private DrawLayer? layer;

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>A passing shift of the rectangle and all it holds, such as a pressed button's dip.</summary>
    public Vector2 Nudge { get; set; }

    /// <summary>Descendants are drawn and touched only inside this rectangle.</summary>
    public bool ClipsChildren { get; set; }

    public DrawLayer Layer
    {
        get => layer ?? ParentRect?.Layer ?? DrawLayer.UiMiddle;
        set => layer = value;
    }

    /// <summary>The nearest ancestor's rectangle, if any.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var p = Owner.Parent; p != null; p = p.Parent)
                if (p.GetComponent<UiRect>() is { } r) return r;
            return null;
        }
    }

    public Vector2 ScreenPosition => (ParentRect?.ScreenPosition ?? Vector2.Zero) + Position + Nudge;

    public ScreenArea Area => new(ScreenPosition, Size);

    /// <summary>Where this object may be seen and touched: the intersection of the clipping ancestors, or null when unclipped.</summary>
    public ScreenArea? Clip
    {
        get
        {
            ScreenArea? clip = null;
            for (var p = Owner.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<UiRect>() is not { ClipsChildren: true } r) continue;
                var area = r.Area;
                clip = clip is { } c ? c.Intersect(area) : area;
            }
            return clip;
        }
    }

    /// <summary>Inside the rectangle and inside every clipping ancestor.</summary>
    public bool Contains(Vector2 point) => Area.Contains(point) && (Clip is not { } c || c.Contains(point));
}
