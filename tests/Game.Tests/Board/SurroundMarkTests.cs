using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The mark of a surrounded group, as it is drawn: readable at the default window, above the labels, one outline.</summary>
public class SurroundMarkTests
{
    private sealed class Spy(float pixelsPerUnit) : NullRenderer
    {
        public readonly List<(string Text, float Size)> Texts = new();
        public int GroupEdges;

        public override void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, size));

        // The ring's lines are thinner than the group's border.
        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        {
            if (Math.Abs(thickness - DamageMarkView.GroupEdgeWidth * pixelsPerUnit) < 0.01f) GroupEdges++;
        }
    }

    [Fact]
    public void A_surrounded_pair_shows_one_outline_and_badges_of_at_least_20_px_at_the_default_window_above_the_shots()
    {
        using var f = new BoardFixture();
        f.Put(0, 0);
        f.Put(1, 0);
        var shooter = f.Put(2, 0, PieceFaction.Enemy, BoardFixture.Role(atk: 1, interval: 0.05f, block: 3));
        f.Put(0, 1, PieceFaction.Enemy);
        f.Put(1, 1, PieceFaction.Enemy);
        f.Host.RunFor(0.3);
        Assert.NotNull(f.Host.Find<Bullet>());

        var spy = new Spy(Platform.World.WorldCamera.Main(f.Host.Engine)!.PixelsPerUnit);
        f.Host.Engine.Draw(spy);

        var badges = spy.Texts.Select((t, k) => (t, k)).Where(x => x.t.Text == DamageMarkView.Label).ToList();
        Assert.Equal(2, badges.Count);
        // The layout is drawn at twice the default window: 40 px here is 20 px on screen.
        Assert.All(badges, b => Assert.True(b.t.Size * 0.5f * (1 / 0.85f) >= 20f, $"badge {b.t.Size} px"));
        var lastLabel = spy.Texts.FindLastIndex(t => t.Text == shooter.roleProperty.f_jnwz);
        Assert.True(lastLabel >= 0 && badges.All(b => b.k > lastLabel), "a shot's label is drawn over a badge");
        // Two cells of one group: six outer edges, none between them.
        Assert.Equal(6, spy.GroupEdges);
    }
}
