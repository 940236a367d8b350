/*
 * Steps an engine whose screen can be declared unfinished and records what reached the renderer in
 * each frame. Gated wires it up: two scenes that draw a word, a cover that draws another, and a
 * hook that reports Building as the unfinished state. Run then turns frames into a list of
 * "scene", "cover" or "held", which the tests compare with the expected sequence.
 */
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Scenes;

namespace SlimeSiege.Platform.Tests;

/// <summary>A screen being built is never drawn: the last picture is held, or the cover stands in, for a while.</summary>
public class FrameGateTests
{
    /// <summary>Says which it was each frame: the scene ("scene"), the cover ("cover") or nothing (held).</summary>
    private sealed class Scenery : Component, IDrawable
    {
        public DrawLayer Layer => DrawLayer.World;
        public int DrawOrder => 0;
        public void Draw(IRenderer renderer) => renderer.DrawText("scene", default, 10, Color.White);
    }

    private sealed class Cover : IDrawable
    {
        public DrawLayer Layer => DrawLayer.UiSystem;
        public int DrawOrder => 0;
        public void Draw(IRenderer renderer) => renderer.DrawText("cover", default, 10, Color.White);
    }

    private sealed class Seen : NullRenderer
    {
        /// <summary>
        /// Keeps the last text drawn. Run resets it before each frame, so "held" means that no text
        /// was drawn in that frame.
        /// </summary>
        public string Frame = "held";
        public override void DrawText(string text, System.Numerics.Vector2 position, float size, Color color) => Frame = text;
    }

    private sealed class Gated : IDisposable
    {
        private readonly Seen seen = new();

        public Gated()
        {
            // Both scenes draw the same word, so a test that must tell them apart has to look at
            // ActiveName.
            F.Engine.Scenes.Register(new SceneDefinition("one", 0, e => e.Objects.Create("scenery").AddComponent<Scenery>()));
            F.Engine.Scenes.Register(new SceneDefinition("two", 1, e => e.Objects.Create("scenery").AddComponent<Scenery>()));
            F.Engine.Frames.Cover = new Cover();
            // The lambda reads Building at each call, so a test can flip the field between frames
            // without wiring the hook again.
            F.Engine.Frames.Incomplete = () => Building;
            F.Host.Renderer = seen;
            F.Engine.Scenes.LoadNow("one");
        }

        public EngineFixture F { get; } = new();

        public bool Building;

        /// <summary>What each of the next frames showed.</summary>
        public List<string> Run(int frames, float dt = 1f / 60f)
        {
            var shown = new List<string>();
            for (var i = 0; i < frames; i++)
            {
                seen.Frame = "held";
                F.Step(1, dt);
                shown.Add(seen.Frame);
            }
            return shown;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void With_nothing_drawn_yet_the_cover_stands_in_until_the_screen_is_built()
    {
        // The initialiser sets Building after the constructor has loaded scene "one" but before
        // any frame has run, so there is no picture to hold and the cover shows at once.
        using var g = new Gated { Building = true };
        Assert.Equal(new[] { "cover", "cover" }, g.Run(2));
        g.Building = false;
        Assert.Equal(new[] { "scene" }, g.Run(1));
    }

    [Fact]
    public void A_screen_being_built_holds_the_last_picture_then_shows_the_cover_then_is_drawn_as_it_is()
    {
        using var g = new Gated();
        g.Run(1);
        g.Building = true;

        // At 0.25 s a frame, frames 1 and 2 fill the first 0.5 s, frames 3 to 12 run up to 3 s,
        // and frames 13 to 16 draw the unfinished scene.
        var shown = g.Run(16, dt: 0.25f);

        // Held for half a second, covered up to three, then drawn however far it got, with one warning.
        Assert.Equal(Enumerable.Repeat("held", 2).Concat(Enumerable.Repeat("cover", 10)).Concat(Enumerable.Repeat("scene", 4)), shown);
        Assert.Single(g.F.Engine.CapturedLog.Messages(LogLevel.Warning));
        // One finished frame ends the spell, so the next build starts with a held picture again
        // instead of going on drawing as the timed-out one did.
        g.Building = false;
        g.Run(1);
        g.Building = true;
        Assert.Equal("held", g.Run(1)[0]);
    }

    [Fact]
    public void The_frame_a_scene_switches_in_is_held_and_the_next_one_shows_the_new_scene()
    {
        using var g = new Gated();
        g.Run(1);
        var load = g.F.Engine.Scenes.LoadAsync("two")!;

        var shown = new List<string>();
        while (!load.IsDone) shown.AddRange(g.Run(1));
        // The frame that completes the load is still held, so one more is run; SkipLast leaves
        // just that one out of the check below.
        shown.AddRange(g.Run(1));

        Assert.All(shown.SkipLast(1), s => Assert.Equal("held", s));
        Assert.Equal("scene", shown[^1]);
        Assert.Equal("two", g.F.Engine.Scenes.ActiveName);
    }
}
