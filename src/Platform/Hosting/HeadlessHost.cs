using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Hosting;

/// <summary>Runs an engine without a window: each frame lasts exactly the delta it is given.</summary>
public class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(Engine engine)
    {
        Engine = engine;
        // Loads finish on a fixed frame, so a headless run repeats frame for frame.
        engine.Assets.ExactLoadTiming = true;
        // Nothing is drawn and no browser may start: videos follow a script, links are only logged.
        engine.Ads.Script ??= Ads.RewardedVideoOutcome.Watched;
        engine.WebLinks.Launcher = null;
    }

    public Engine Engine { get; }

    /// <summary>Draw each frame, so drawing code runs too.</summary>
    public bool DrawFrames { get; set; } = true;

    /// <summary>What the frames are drawn on: by default a renderer that draws nothing.</summary>
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>When set, each frame's update and draw are timed into it (there is no present here).</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Raised after each frame, drawn or held.</summary>
    public event Action? FrameDone;

    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Stats?.BeginFrame();
            Engine.Tick(dt);
            Stats?.EndUpdate();
            // A held frame draws nothing, as a window would show its last picture again.
            if (DrawFrames && !Engine.Frames.Holds) Engine.Draw(Renderer);
            Stats?.EndDraw();
            Stats?.EndFrame();
            FrameDone?.Invoke();
        }
    }

    /// <summary>
    /// One frame with the feed's time step and window state (a replay), as the window steps with it;
    /// false, stepping nothing, once the feed has ended.
    /// </summary>
    public bool Step(IFrameFeed feed)
    {
        if (!feed.Next(out var delta, out var minimised)) return false;
        Engine.NotifyMinimised(minimised);
        Step(1, delta);
        return true;
    }

    /// <summary>Steps whole frames until this many seconds of real time have passed.</summary>
    public void RunFor(double seconds, float dt = DefaultDelta)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(frames, dt);
    }

    /// <summary>Steps until the condition holds; fails with a clear message when the budget runs out.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, float dt = DefaultDelta, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step(1, dt);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}");
    }
}
