/*
 * Checks the side colours in two ways. The first computes the contrast ratio of each side's edge
 * against both cell shades, with Contrast built on Luminance. The second lets two opposing pieces
 * fire, draws the frame into a spy and looks for white labels and for plates in each side's edge
 * colour.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>Each side's shots are its own: edged in the side's colour, readable on both shades of the cells.</summary>
public class ShotColourTests
{
    /// <summary>
    /// Relative luminance as WCAG defines it: each sRGB channel is made linear, then weighted by
    /// how bright the eye sees it. Black gives 0 and white 1.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// The order of the colours does not matter. White on black gives 1.05 / 0.05 = 21, equal
    /// colours give 1; the 4.5 asked for below is the WCAG AA level for normal text.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData(PieceFaction.Player)]
    [InlineData(PieceFaction.Enemy)]
    [InlineData(PieceFaction.Player1)]
    [InlineData(PieceFaction.Player2)]
    public void A_side_s_edge_reads_on_both_cell_shades(PieceFaction side)
    {
        var edge = SidePalette.Edge(side);
        Assert.True(Contrast(edge, BoardView.Light) >= 4.5, $"{Contrast(edge, BoardView.Light):F2}:1 on the light cells");
        Assert.True(Contrast(edge, BoardView.Dark) >= 4.5, $"{Contrast(edge, BoardView.Dark):F2}:1 on the dark cells");
    }

    private sealed class Spy : NullRenderer
    {
        public readonly List<(string Text, Color Color)> Texts = new();
        public readonly List<Color> Plates = new();

        public override void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, color));

        public override void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Plates.Add(color);
    }

    [Fact]
    public void The_two_sides_labels_are_white_on_plates_of_their_own_dark_edge()
    {
        using var f = new BoardFixture();
        f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(atk: 500, interval: 1000f, block: 2));
        // Neighbours on opposite sides, so both fire and both labels are in the same frame; the hp
        // of 100 keeps the enemy alive.
        f.Put(4, 5, PieceFaction.Enemy, BoardFixture.Role(atk: 500, interval: 1000f, block: 2, hp: 100));
        f.Host.Step(2);
        var spy = new Spy();
        f.Host.Engine.Draw(spy);

        var label = BoardFixture.Role().f_jnwz;
        var colours = spy.Texts.Where(t => t.Text == label).Select(t => t.Color).Distinct().ToList();
        // Comparing the distinct colours with a single white also fails if no label was drawn at
        // all.
        Assert.Equal(new[] { Color.White }, colours);
        Assert.Contains(SidePalette.Edge(PieceFaction.Player).WithAlpha(235), spy.Plates);
        Assert.Contains(SidePalette.Edge(PieceFaction.Enemy).WithAlpha(235), spy.Plates);
    }
}
