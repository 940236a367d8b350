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

    public Vector2 Position
    {
        get => position;
        set
        {
            if (position == value) return;
            position = value;
            Owner?.Engine.Objects.LayoutChanged();
        }
    }

    private Vector2 position;
    private Vector2 nudge;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            Owner?.Engine.Objects.HitChanged();
        }
    }

    private Vector2 size;

    /// <summary>A passing shift of the rectangle and all it holds, such as a pressed button's dip.</summary>
    public Vector2 Nudge
    {
        get => nudge;
        set
        {
            if (nudge == value) return;
            nudge = value;
            Owner?.Engine.Objects.LayoutChanged();
        }
    }

    /// <summary>Descendants are drawn and touched only inside this rectangle.</summary>
    public bool ClipsChildren
    {
        get => clipsChildren;
        set
        {
            if (clipsChildren == value) return;
            clipsChildren = value;
            Owner?.Engine.Objects.HitChanged();
        }
    }

    private bool clipsChildren;

    public DrawLayer Layer
    {
        get
        {
            // Read for every control each frame, each up its chain: kept until the tree or a layer changes.
            var version = World.LayoutVersion;
            if (version == layerVersion) return resolvedLayer;
            resolvedLayer = layer ?? ParentRect?.Layer ?? DrawLayer.UiMiddle;
            layerVersion = version;
            return resolvedLayer;
        }
        set
        {
            if (layer == value) return;
            layer = value;
            // The children that inherit it look again.
            Owner?.Engine.Objects.LayoutChanged();
        }
    }

    private DrawLayer resolvedLayer;
    private int layerVersion = -1;

    /// <summary>The nearest ancestor's rectangle, if any.</summary>
    public UiRect? ParentRect
    {
        get
        {
            // Every hit test and every draw asks, up the whole chain: kept until the tree changes.
            var version = World.UiTreeVersion;
            if (version == parentRectVersion) return parentRect;
            parentRect = null;
            for (var p = Owner.Parent; p != null && parentRect == null; p = p.Parent)
                parentRect = p.GetComponent<UiRect>();
            parentRectVersion = version;
            return parentRect;
        }
    }

    private UiRect? parentRect;
    private int parentRectVersion = -1;

    public Vector2 ScreenPosition
    {
        get
        {
            // Asked for every control by every hit test and draw, each up its whole chain: kept until something moves.
            var version = World.LayoutVersion;
            if (version == screenPositionVersion) return screenPosition;
            screenPosition = (ParentRect?.ScreenPosition ?? Vector2.Zero) + position + nudge;
            screenPositionVersion = version;
            return screenPosition;
        }
    }

    // The caches below check a version of the world on every read: one hop instead of three.
    private ObjectWorld World => world ??= Owner.Engine.Objects;

    private ObjectWorld? world;

    private Vector2 screenPosition;
    private int screenPositionVersion = -1;

    public ScreenArea Area => new(ScreenPosition, Size);

    /// <summary>Where this object may be seen and touched: the intersection of the clipping ancestors, or null when unclipped.</summary>
    public ScreenArea? Clip
    {
        get
        {
            ScreenArea? clip = null;
            for (var r = ParentRect; r != null; r = r.ParentRect)
            {
                if (!r.ClipsChildren) continue;
                var area = r.Area;
                clip = clip is { } c ? c.Intersect(area) : area;
            }
            return clip;
        }
    }

    /// <summary>Inside the rectangle and inside every clipping ancestor.</summary>
    public bool Contains(Vector2 point) => Area.Contains(point) && (Clip is not { } c || c.Contains(point));
}
