using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// raylib's shapes texture replaced by an anti-aliased disc: rectangles, lines and triangles take texels
/// from its solid middle, and an ellipse is one quad over the whole disc, so all of them stay in one batch.
/// Needs an open window.
/// </summary>
public sealed class ShapesTexture : IDisposable
{
    private const int Size = 256;
    // Room beyond the rim for the soft edge, so the quad's border is fully clear.
    private const int Margin = 2;
    private const float DiscRadius = Size / 2f - Margin;
    private const int Samples = 4;

    private readonly Texture2D texture;
    private bool disposed;

    public unsafe ShapesTexture()
    {
        // Written straight into the image's pixels: a call into raylib per texel took a tenth of the start.
        var image = GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = new Color(255, 255, 255, (int)MathF.Round(255f * Coverage(x, y)));
        // Mipmaps keep small discs round; made here, as software GL makes them slowly.
        ImageMipmaps(&image);
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Clamping keeps the far edge out of the near one.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        // A few texels at the middle: solid at every mip level a thin line is drawn from.
        SetShapesTexture(texture, new Rectangle(Size / 2f - 2, Size / 2f - 2, 4, 4));
    }

    /// <summary>Fills an ellipse by stretching the disc over its box.</summary>
    public void FillEllipse(System.Numerics.Vector2 center, float radiusX, float radiusY, Color color)
    {
        var half = Size / 2f;
        var scaleX = radiusX / DiscRadius;
        var scaleY = radiusY / DiscRadius;
        DrawTexturePro(texture, new Rectangle(0, 0, Size, Size),
            new Rectangle(center.X - half * scaleX, center.Y - half * scaleY, Size * scaleX, Size * scaleY),
            System.Numerics.Vector2.Zero, 0f, color);
    }

    /// <summary>The box an ellipse's quad covers, soft rim included.</summary>
    public static (float Left, float Top, float Right, float Bottom) EllipseBounds(System.Numerics.Vector2 center, float radiusX, float radiusY)
    {
        var halfX = Size / 2f * radiusX / DiscRadius;
        var halfY = Size / 2f * radiusY / DiscRadius;
        return (center.X - halfX, center.Y - halfY, center.X + halfX, center.Y + halfY);
    }

    /// <summary>
    /// Fills a rounded rectangle as four quarters of the disc and three rectangles between them: seven
    /// quads in the batch, where raylib's own makes a fan of triangles for every corner.
    /// </summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        if (radius <= 0.5f)
        {
            DrawRectangleRec(new Rectangle(x, y, width, height), color);
            return;
        }
        var r = radius;
        var rim = r * Size / 2f / DiscRadius - r;
        const float half = Size / 2f;
        // A quarter of the texture, margin included: each corner's quad reaches the soft rim just beyond
        // the radius on its two outer sides.
        Corner(new Rectangle(0, 0, half, half), x - rim, y - rim);
        Corner(new Rectangle(half, 0, half, half), x + width - r, y - rim);
        Corner(new Rectangle(0, half, half, half), x - rim, y + height - r);
        Corner(new Rectangle(half, half, half, half), x + width - r, y + height - r);
        DrawRectangleRec(new Rectangle(x + r, y, width - 2 * r, height), color);
        DrawRectangleRec(new Rectangle(x, y + r, r, height - 2 * r), color);
        DrawRectangleRec(new Rectangle(x + width - r, y + r, r, height - 2 * r), color);

        void Corner(Rectangle source, float left, float top) =>
            DrawTexturePro(texture, source, new Rectangle(left, top, r + rim, r + rim), System.Numerics.Vector2.Zero, 0f, color);
    }

    // The share of a texel inside the disc, from a grid of samples.
    private static float Coverage(int x, int y)
    {
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var dx = x + (sx + 0.5f) / Samples - Size / 2f;
                var dy = y + (sy + 0.5f) / Samples - Size / 2f;
                if (dx * dx + dy * dy <= DiscRadius * DiscRadius) inside++;
            }
        return inside / (float)(Samples * Samples);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // An empty texture puts raylib's own white texel back.
        SetShapesTexture(default, default);
        UnloadTexture(texture);
    }
}
