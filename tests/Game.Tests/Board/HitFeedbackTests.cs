/*
 * Stages small fights on a BoardFixture, steps the host by frames or seconds, and reads what the
 * player would see by drawing the engine into a spy that keeps the texts. The timing matters:
 * damage counts when the shot leaves, its figure shows when the shot lands, and after
 * FigureSeconds no live effect may be left. The last test needs no board and samples the drop
 * animation as a function of age.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>What a fight shows on the board: figures on hits, a puff on a death, a drop on a placement.</summary>
public class HitFeedbackTests
{
    private sealed class Texts : NullRenderer
    {
        public readonly List<string> Drawn = new();

        public override void DrawText(string text, Vector2 position, float size, Color color) => Drawn.Add(text);
    }

    private static List<string> TextsDrawn(BoardFixture f)
    {
        var spy = new Texts();
        f.Host.Engine.Draw(spy);
        return spy.Drawn;
    }

    [Theory]
    [InlineData(false, "-1")]
    [InlineData(true, "-4")]
    public void A_hit_floats_its_damage_up_where_the_shot_lands_and_the_figure_fades_away(bool surrounded, string figure)
    {
        using var f = new BoardFixture();
        var target = f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(hp: 100));
        if (surrounded)
            foreach (var (i, j) in new[] { (4, 5), (4, 3), (3, 4), (5, 4) }) f.Put(i, j);
        // The interval of 1000 keeps a second shot, and so a second figure, out of the test.
        f.Put(4, 7, PieceFaction.Player, BoardFixture.Role(atk: 500, interval: 1000f, block: 3));
        f.Host.Step(2);

        // The damage is dealt as the shot leaves; its figure waits for the shot to arrive.
        Assert.True(target.hp < 100);
        // Surrounded, the loss must be a multiple of 4, as the figure -4 says; any whole number
        // modulo 1 is 0, so the other case rests on the line above.
        Assert.Equal(0, (100 - target.hp) % (surrounded ? 4 : 1));
        Assert.DoesNotContain(figure, TextsDrawn(f));
        f.Host.RunFor(0.5);
        Assert.Contains(figure, TextsDrawn(f));
        f.Host.RunFor(BoardEffects.FigureSeconds + 0.05);
        Assert.DoesNotContain(figure, TextsDrawn(f));
        Assert.Equal(0, f.Board.effects!.Live);
    }

    [Fact]
    public void A_unit_that_dies_leaves_a_short_puff_and_a_miss_is_marked_quietly()
    {
        using var f = new BoardFixture();
        f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(hp: 1));
        f.Put(4, 5, PieceFaction.Player, BoardFixture.Role(atk: 500, interval: 1000f));
        f.Host.Step(2);
        // The shot is still in flight here, so the live effect comes from the death and not from
        // the damage figure.
        Assert.True(f.Board.effects!.Live >= 1, "a puff at once");
        f.Host.RunFor(0.5);
        Assert.Contains("-1", TextsDrawn(f)); // where the shot lands, on the place the unit left
        f.Host.RunFor(BoardEffects.FigureSeconds + 0.05);
        Assert.Equal(0, f.Board.effects.Live);

        // Attack far below defence: the first shot misses.
        f.Put(1, 1, PieceFaction.Enemy, BoardFixture.Role(def: 1000, hp: 100));
        f.Put(1, 2, PieceFaction.Player, BoardFixture.Role(atk: 0, interval: 1000f));
        f.Host.Step(2);
        Assert.Contains(BoardEffects.MissText, TextsDrawn(f));
    }

    /// <summary>
    /// Age 0 starts 0.6 up and slightly stretched, 0.225 is on the ground at its flattest of these
    /// samples, and from 0.3 on the unit keeps its normal shape, however old it gets.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.9f, 1.12f)]
    [InlineData(0.225f, 0f, 1.22f, 0.75f)]
    [InlineData(0.3f, 0f, 1f, 1f)]
    [InlineData(5f, 0f, 1f, 1f)]
    public void A_placed_unit_falls_then_squashes_then_stands(float age, float lift, float squashX, float squashY)
    {
        var (l, x, y) = SlimeView.Drop(age);
        Assert.Equal((lift, squashX, squashY), (MathF.Round(l, 3), MathF.Round(x, 3), MathF.Round(y, 3)));
    }
}
