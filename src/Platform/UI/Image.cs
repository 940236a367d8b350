using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// A filled, optionally rounded rectangle, or a picture fitted into it. Blocks the pointer, so a panel
/// background keeps taps off what lies below.
/// </summary>
public sealed class Image : UiControl
{
    /// <summary>The fill, or the tint of the picture.</summary>
    public Color Color { get; set; } = Color.White;

    public float CornerRadius { get; set; }

    /// <summary>Drawn in place of the fill, as large as fits with its shape kept, centred.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Finds a picture named "atlas path/picture name" (the atlas a built-in resource, its path the part
    /// before the last slash), or null with an error in the log.
    /// </summary>
    public Sprite? FindSprite(string reference)
    {
        var cut = reference.LastIndexOf('/');
        if (cut <= 0 || cut == reference.Length - 1)
        {
            Engine.Log.Error($"Sprite \"{reference}\" is not written as atlas/name");
            return null;
        }
        var atlas = Engine.Assets.Resources.Load<SpriteAtlas>(reference[..cut]);
        var sprite = atlas?.GetSprite(reference[(cut + 1)..]);
        if (atlas != null && sprite == null) Engine.Log.Error($"Sprite \"{reference}\": the atlas has no picture of that name");
        return sprite;
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        if (Color.A == 0) return;
        if (Sprite is { } sprite)
        {
            if (sprite.Width <= 0 || sprite.Height <= 0) return;
            var scale = Math.Min(area.Width / sprite.Width, area.Height / sprite.Height);
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            renderer.DrawSprite(sprite, area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h, Color);
        }
        else if (CornerRadius > 0) renderer.FillRoundedRect(area.X, area.Y, area.Width, area.Height, CornerRadius, Color);
        else renderer.FillRect(area.X, area.Y, area.Width, area.Height, Color);
    }
}
