using System.Numerics;
using SlimeSiege.ContentBuilder.Art;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.World;

namespace SlimeSiege.ContentBuilder;

/// <summary>Paints the game's icon: the player's first swordsman slime, by the board's own slime code, on a clear ground.</summary>
public static class IconStep
{
    // The role atlas fits a slime in 128 px at 124 px a unit; the icon keeps that framing at its own size.
    private const float UnitsPerIcon = 124f / RoleAtlasStep.Cell;
    private const float MiddleY = -0.025f;

    /// <summary>Up to this size the slime fills more of the square: its margin would cost the pixels that show its face.</summary>
    private const int SmallIcon = 48;

    public static void Run(BuilderOptions options, TextWriter log)
    {
        OutputFile.Write(IconFile.PathIn(options.OutDir), Paint(IconFile.Size));
        Directory.CreateDirectory(Path.GetDirectoryName(IconFile.PathIn(options.OutDir, IconFile.Size))!);
        foreach (var size in IconFile.ThemeSizes) OutputFile.Write(IconFile.PathIn(options.OutDir, size), Paint(size));
        log.WriteLine($"icon: {IconFile.Size} × {IconFile.Size}, and {string.Join(", ", IconFile.ThemeSizes)} px for the desktop");
    }

    // Drawn at its size, not scaled down: the renderer's edges stay sharp at 16 px.
    private static byte[] Paint(int size)
    {
        var pixelsPerUnit = UnitsPerIcon * size * (size <= SmallIcon ? 1.2f : 1f);
        var canvas = new SoftwareRenderer(size, size);
        var origin = new Vector2(size / 2f, size / 2f + MiddleY * pixelsPerUnit);
        SlimeView.PaintSlime(new WorldPainter(canvas, origin, pixelsPerUnit), Vector3.Zero, PieceFaction.Player, profession: 1, tier: 1);
        return PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba());
    }
}
