using System.Numerics;
using System.Text;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Fonts;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Rlgl = Raylib_cs.Rlgl;
using Texture2D = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Draws in virtual pixels through raylib into whatever is bound, the window or a render target,
/// between <see cref="BeginFrame"/> and <see cref="FinishFrame"/>. A shape wholly outside its clip is
/// not drawn. Text waits and is drawn together (<see cref="WaitingText"/>) while nothing drawn after it
/// overlaps it. Picture files are read from the data folder on first use and kept until it is disposed.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // The font's own advances already space CJK and Latin text well.
    private const float LetterSpacing = 0f;

    private readonly GameFont font;
    private readonly Log log;
    private readonly HashSet<int> reportedMissing = new();
    private readonly ShapesTexture shapes = new();
    private readonly Stack<(int X, int Y, int W, int H)> clips = new();
    // Every scissor change flushes raylib's batch, so a clip reaches the GPU only when something is drawn in it.
    private (int X, int Y, int W, int H)? appliedClip;
    private readonly string dataFolder;
    // A file that failed to load stays in as an empty texture, so it is reported once.
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>Target pixels per virtual pixel this frame; clips are cut in target pixels.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Where the virtual screen's top left corner is in the target, in whole target pixels.</summary>
    public Vector2 Origin { get; private set; }

    private readonly BackdropCache backdrop = new();
    private readonly WaitingText waitingText = new();

    public RaylibRenderer(GameFont font, string dataFolder, Log log)
    {
        this.font = font;
        this.dataFolder = dataFolder;
        this.log = log;
    }

    public void Clear(Color color)
    {
        DrawWaitingText();
        ApplyClip(null);
        ClearBackground(ToRaylib(color));
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        if (width <= 0 || height <= 0) return;
        if (!Admit(new Bounds(x, y, x + width, y + height))) return;
        DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0 || height <= 0) return;
        if (!Admit(new Bounds(x, y, x + width, y + height))) return;
        shapes.FillRoundedRect(x, y, width, height, Math.Min(radius, Math.Min(width, height) / 2f), ToRaylib(color));
    }

    public void DrawRectLines(float x, float y, float width, float height, float thickness, Color color)
    {
        if (width <= 0 || height <= 0 || thickness <= 0) return;
        if (!Admit(new Bounds(x, y, x + width, y + height))) return;
        DrawRectangleLinesEx(new Rectangle(x, y, width, height), thickness, ToRaylib(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, radius, radius, color);

    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0 || radiusY <= 0) return;
        var (left, top, right, bottom) = ShapesTexture.EllipseBounds(center, radiusX, radiusY);
        if (!Admit(new Bounds(left, top, right, bottom))) return;
        shapes.FillEllipse(center, radiusX, radiusY, ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (!Admit(new Bounds(Math.Min(from.X, to.X) - thickness, Math.Min(from.Y, to.Y) - thickness,
            Math.Max(from.X, to.X) + thickness, Math.Max(from.Y, to.Y) + thickness))) return;
        var along = to - from;
        var length = along.Length();
        if (length <= 0 || thickness <= 0) return;
        // A turned rectangle is a quad of the shapes texture, as everything else is, so the batch holds;
        // raylib's own line is a strip of triangles, which ends it.
        var degrees = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        DrawRectanglePro(new Rectangle(from.X, from.Y, length, thickness), new Vector2(0, thickness / 2f), degrees, ToRaylib(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Counter-clockwise on a y-down screen is a negative cross product; swap the others round.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        if (!Admit(new Bounds(Math.Min(a.X, Math.Min(b.X, c.X)), Math.Min(a.Y, Math.Min(b.Y, c.Y)),
            Math.Max(a.X, Math.Max(b.X, c.X)), Math.Max(a.Y, Math.Max(b.Y, c.Y))))) return;
        DrawTriangle(a, b, c, ToRaylib(color));
    }

    public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint)
    {
        if (width <= 0 || height <= 0) return;
        var texture = Texture(sprite.Texture);
        if (texture.Id == 0) return;
        if (!Admit(new Bounds(x, y, x + width, y + height))) return;
        DrawTexturePro(texture, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height),
            new Rectangle(x, y, width, height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        if (!ApplyClip(TextBounds(text, position, size))) return;
        // raylib's DrawTextEx, glyph for glyph, with the glyph found in one step.
        var glyphs = font.Glyphs;
        var tint = ToRaylib(color);
        var scale = size / glyphs.BaseSize;
        var padding = (float)glyphs.Padding;
        float offsetX = 0, offsetY = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint == 0) break;
            if (!font.Has(codepoint)) ReportMissingGlyph(rune);
            if (codepoint == '\n')
            {
                offsetY += size + LineGap(size);
                offsetX = 0f;
                continue;
            }
            ref readonly var glyph = ref glyphs[glyphs.IndexOf(codepoint)];
            var source = glyph.Source;
            if (codepoint != ' ' && codepoint != '\t')
            {
                var x = position.X + offsetX;
                var y = position.Y + offsetY;
                waitingText.Add(
                    new Rectangle(source.X - padding, source.Y - padding, source.Width + 2.0f * glyphs.Padding, source.Height + 2.0f * glyphs.Padding),
                    new Rectangle(x + glyph.OffsetX * scale - padding * scale, y + glyph.OffsetY * scale - padding * scale,
                        (source.Width + 2.0f * glyphs.Padding) * scale, (source.Height + 2.0f * glyphs.Padding) * scale),
                    tint);
            }
            offsetX += glyph.AdvanceX == 0 ? source.Width * scale + LetterSpacing : glyph.AdvanceX * scale + LetterSpacing;
        }
        if (waitingText.EndRun()) DrawWaitingText();
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, size);
        return font.Glyphs.Measure(text, size, LineGap(size));
    }

    public void PushClip(float x, float y, float width, float height)
    {
        var left = (int)MathF.Floor(x * Scale + Origin.X);
        var top = (int)MathF.Floor(y * Scale + Origin.Y);
        var right = (int)MathF.Ceiling((x + width) * Scale + Origin.X);
        var bottom = (int)MathF.Ceiling((y + height) * Scale + Origin.Y);
        if (clips.TryPeek(out var outer))
        {
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.W);
            bottom = Math.Min(bottom, outer.Y + outer.H);
        }
        clips.Push((left, top, Math.Max(0, right - left), Math.Max(0, bottom - top)));
    }

    public void PopClip() => clips.TryPop(out _);

    /// <summary>
    /// Starts drawing a frame into the bound target of the given size: the virtual screen scaled by
    /// <paramref name="scale"/> with its corner at <paramref name="origin"/>. Nothing is drawn outside it.
    /// </summary>
    public void BeginFrame(float scale, Vector2 origin, int targetWidth, int targetHeight, RenderTexture2D? target)
    {
        frameTarget = target;
        Scale = scale;
        Origin = origin;
        clips.Clear();
        var width = (int)MathF.Round(Screen.Width * scale);
        var height = (int)MathF.Round(Screen.Height * scale);
        // The bars beside a letterboxed screen stay clear of whatever reaches past its edges.
        if (origin.X > 0 || origin.Y > 0 || width < targetWidth || height < targetHeight)
            clips.Push(((int)origin.X, (int)origin.Y, width, height));
        ApplyTransform();
    }

    // The render target the frame is drawn into; null for the window.
    private RenderTexture2D? frameTarget;

    private void ApplyTransform()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(Origin.X, Origin.Y, 0f);
        Rlgl.Scalef(Scale, Scale, 1f);
    }

    /// <summary>Lifts a clip still applied from the frame's last drawing; call before the target is ended.</summary>
    public void FinishFrame()
    {
        DrawWaitingText();
        clips.Clear();
        ApplyClip(null);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Paints what lies behind everything, unchanged from frame to frame, once into a texture of its
    /// own, and afterwards copies that texture: painted again when its calls or the frame's size change.
    /// </summary>
    public void DrawBackdrop(Action<IRenderer> paint)
    {
        DrawWaitingText();
        var calls = backdrop.Record(this, paint);
        var width = (int)MathF.Round(Screen.Width * Scale);
        var height = (int)MathF.Round(Screen.Height * Scale);
        if (!backdrop.IsCurrent(calls, width, height))
        {
            // The texture is drawn alone, at the origin; the frame's own transform and clip come back after.
            var saved = clips.ToArray();
            clips.Clear();
            ApplyClip(null);
            Rlgl.PopMatrix();
            var target = backdrop.Target(width, height);
            BeginTextureMode(target);
            AddUpAlpha();
            ClearBackground(RaylibColor.Black);
            var (frameScale, frameOrigin) = (Scale, Origin);
            Origin = Vector2.Zero;
            ApplyTransform();
            BackdropCache.Replay(calls, this);
            DrawWaitingText();
            clips.Clear();
            ApplyClip(null);
            Rlgl.PopMatrix();
            EndBlendMode();
            EndTextureMode();
            backdrop.Painted(calls, width, height);
            Origin = frameOrigin;
            Scale = frameScale;
            // Back to the frame's own target: the window is bound again already, a render target is not.
            if (frameTarget is { } bound)
            {
                BeginTextureMode(bound);
                AddUpAlpha();
            }
            ApplyTransform();
            for (var k = saved.Length - 1; k >= 0; k--) clips.Push(saved[k]);
        }
        var texture = backdrop.Texture;
        if (!Admit(new Bounds(0, 0, Screen.Width, Screen.Height))) return;
        // Render textures are stored bottom-up: a negative source height flips them.
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0f, RaylibColor.White);
    }

    // Every scissor change flushes raylib's batch. A shape wholly inside the clip it is drawn in looks the
    // same under any scissor that holds it, or none: so the scissor changes only where a shape crosses
    // the edge of its clip, or would be cut by the scissor left from before. Bounds are in virtual
    // pixels; null for something that covers the whole target.
    /// <summary>
    /// Blends colour as usual but adds up alpha, so a render target stays opaque where text and shapes
    /// overlap. Lasts until the blend mode is ended.
    /// </summary>
    public static void AddUpAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    // A shape or picture about to be drawn: false when it lies wholly outside the clip. Text still
    // waiting that it would cover is drawn first, so what overlaps keeps its order.
    private bool Admit(Bounds shape)
    {
        if (!ApplyClip(shape)) return false;
        if (waitingText.Overlaps(shape.Left, shape.Top, shape.Right, shape.Bottom)) DrawWaitingText();
        return true;
    }

    private void DrawWaitingText() => waitingText.Draw(font.Font.Texture);

    // False when the shape lies wholly outside the clip: nothing of it would show.
    private bool ApplyClip(Bounds? shape)
    {
        (int X, int Y, int W, int H)? wanted = clips.TryPeek(out var top) ? top : null;
        if (shape is { } s && wanted is { } w && Outside(w, s)) return false;
        if (wanted == appliedClip) return true;
        if (shape is { } b && Holds(wanted, b) && Holds(appliedClip, b)) return true;
        // Text waiting was admitted under the scissor in force: it is drawn before that changes.
        DrawWaitingText();
        appliedClip = wanted;
        if (wanted is { } c) BeginScissorMode(c.X, c.Y, c.W, c.H);
        else EndScissorMode();
        return true;
    }

    private bool Holds((int X, int Y, int W, int H)? clip, Bounds b) =>
        clip is not { } c
        || (b.Left * Scale + Origin.X >= c.X && b.Top * Scale + Origin.Y >= c.Y
            && b.Right * Scale + Origin.X <= c.X + c.W && b.Bottom * Scale + Origin.Y <= c.Y + c.H);

    private bool Outside((int X, int Y, int W, int H) c, Bounds b) =>
        b.Right * Scale + Origin.X <= c.X || b.Bottom * Scale + Origin.Y <= c.Y
        || b.Left * Scale + Origin.X >= c.X + c.W || b.Top * Scale + Origin.Y >= c.Y + c.H;

    // Measured only when the scissor would otherwise change: most text is drawn with no clip.
    private Bounds? TextBounds(string text, Vector2 position, float size)
    {
        if (!clips.TryPeek(out var top) && appliedClip == null) return null;
        var extent = MeasureText(text, size);
        return new Bounds(position.X, position.Y, position.X + extent.X, position.Y + extent.Y);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture.Id != 0) UnloadTexture(texture);
        textures.Clear();
        backdrop.Dispose();
        shapes.Dispose();
    }

    private Texture2D Texture(string file)
    {
        if (textures.TryGetValue(file, out var known)) return known;
        var path = Path.Combine(dataFolder, file);
        var texture = File.Exists(path) ? LoadTexture(path) : default;
        if (texture.Id == 0)
            log.Error($"Picture file could not be loaded: {path}");
        else
        {
            // Pictures are shown near their own size: bilinear is enough, and clamping keeps the far edge out.
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
        }
        textures[file] = texture;
        return texture;
    }

    private void ReportMissingGlyph(Rune rune)
    {
        if (CharacterSet.IsDrawable(rune) && reportedMissing.Add(rune.Value))
            log.Warning($"The font has no glyph loaded for '{rune}' (U+{rune.Value:X4}); it is left out of the charset");
    }

    // raylib adds a fixed gap in pixels between lines; keep it in step with the text size.
    private static int LineGap(float size) => (int)MathF.Round(size * 0.2f);

    private static RaylibColor ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom);
}
