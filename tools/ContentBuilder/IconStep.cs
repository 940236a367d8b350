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
    private const float PixelsPerUnit = 124f * IconFile.Size / RoleAtlasStep.Cell;
    private const float MiddleY = -0.025f;

    public static void Run(BuilderOptions options, TextWriter log)
    {
        var canvas = new SoftwareRenderer(IconFile.Size, IconFile.Size);
        var origin = new Vector2(IconFile.Size / 2f, IconFile.Size / 2f + MiddleY * PixelsPerUnit);
        SlimeView.PaintSlime(new WorldPainter(canvas, origin, PixelsPerUnit), Vector3.Zero, PieceFaction.Player, profession: 1, tier: 1);
        OutputFile.Write(IconFile.PathIn(options.OutDir), PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba()));
        log.WriteLine($"icon: {IconFile.Size} × {IconFile.Size}");
    }
}
