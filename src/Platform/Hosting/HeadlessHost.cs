using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Hosting;

/// <summary>Runs an engine without a window: each frame lasts exactly the delta it is given.</summary>
public class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    private readonly IRenderer renderer = new NullRenderer();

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

    /// <summary>Draw each frame through a renderer that draws nothing, so drawing code runs too.</summary>
    public bool DrawFrames { get; set; } = true;

    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(dt);
            if (DrawFrames) Engine.Draw(renderer);
        }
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
