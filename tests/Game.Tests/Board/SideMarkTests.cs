/*
 * Tests the two aids for telling sides apart. Horns are counted as triangles while the slime views
 * draw into a spy. The colour-blind setting is switched on in one host and read back in a second
 * one on the same folder, with the palette compared before, during and after.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The sides are told apart without their colours, and a kept setting makes the colours colour-blind-safe.</summary>
public class SideMarkTests
{
    private sealed class Triangles : NullRenderer
    {
        public int Count;

        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Count++;
    }

    [Theory]
    [InlineData(PieceFaction.Player, 0)]
    [InlineData(PieceFaction.Player1, 0)]
    [InlineData(PieceFaction.Enemy, 2)]
    [InlineData(PieceFaction.Player2, 2)]
    public void The_opponent_wears_horns_in_every_mode(PieceFaction side, int horns)
    {
        // Player1 and Player2 belong to the two-player scene, the other sides to the normal match.
        using var f = new BoardFixture(side is PieceFaction.Player1 or PieceFaction.Player2 ? SceneNames.TwoPlayer : SceneNames.Game);
        f.Put(4, 4, side, BoardFixture.Role(profession: 1));
        f.Host.Step();
        var spy = new Triangles();
        // Draws the slime views alone, so triangles from other parts of the scene cannot enter the
        // count.
        foreach (var view in f.Host.Engine.Objects.FindComponents<SlimeView>()) view.Draw(spy);
        Assert.Equal(horns, spy.Count);
    }

    [Fact]
    public void The_colour_blind_safe_setting_turns_green_and_red_into_blue_and_orange_and_is_kept()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // This host is disposed before the second one is created, so the two never use the
            // folder at the same time.
            using (var first = GameTestHost.Create(scene: null, writablePath: folder))
            {
                Assert.NotEqual(SidePalette.Body(PieceFaction.Player1), SidePalette.Body(PieceFaction.Player));
                KeptSwitch.ColourBlind.Set(true);
            }
            using var again = GameTestHost.Create(scene: null, writablePath: folder);
            Assert.True(KeptSwitch.ColourBlind.On);
            Assert.Equal(SidePalette.Body(PieceFaction.Player1), SidePalette.Body(PieceFaction.Player));
            Assert.Equal(SidePalette.Body(PieceFaction.Player2), SidePalette.Body(PieceFaction.Enemy));
            // The palette follows the switch at once, and the setting is left off at the end.
            KeptSwitch.ColourBlind.Set(false);
            Assert.NotEqual(SidePalette.Body(PieceFaction.Player2), SidePalette.Body(PieceFaction.Enemy));
        }
        finally
        {
            // The second host is disposed on leaving the try block, before this runs, so it is
            // done with the folder by then.
            Directory.Delete(folder, recursive: true);
        }
    }
}
