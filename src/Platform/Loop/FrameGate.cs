using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Platform.Loop;

/// <summary>
/// Keeps a screen that is still being built off the display: while a scene loads or the game says
/// that what it asked for has not all arrived, the host keeps showing the last finished picture; with
/// no finished picture yet, or after a long wait, the loading cover is drawn instead. A screen that
/// never finishes is drawn as it is after <see cref="GiveUpSeconds"/>, so a lost load cannot freeze the game.
/// </summary>
public sealed class FrameGate
{
    /// <summary>How long the last finished picture may stand in for the screen being built.</summary>
    public const double HoldSeconds = 0.5;

    /// <summary>How long the cover may stand in before the screen is drawn however far it got.</summary>
    public const double GiveUpSeconds = 3.0;

    private readonly Engine engine;
    private double buildingSince = double.NaN;
    private bool drewScene;
    private bool warned;

    internal FrameGate(Engine engine) => this.engine = engine;

    /// <summary>The game's part of the question: true while something it asked to show has not arrived.</summary>
    public Func<bool>? Incomplete { get; set; }

    /// <summary>Drawn in place of a screen being built when no finished picture can stand in; black when none is set.</summary>
    public IDrawable? Cover { get; set; }

    /// <summary>The screen of this frame is being built.</summary>
    public bool Building { get; private set; }

    /// <summary>This frame draws nothing: the host shows its last finished picture again.</summary>
    public bool Holds => Building && drewScene && Waited < HoldSeconds;

    /// <summary>This frame draws the cover in place of the screen.</summary>
    public bool Covers => Building && !Holds && Waited < GiveUpSeconds;

    private double Waited => engine.Time.RealTime - buildingSince;

    /// <summary>Looks at the screen at the end of a frame's update.</summary>
    internal void Update()
    {
        var building = engine.Scenes.Settling || Incomplete?.Invoke() == true;
        if (!building)
        {
            Building = false;
            buildingSince = double.NaN;
            warned = false;
            return;
        }
        if (!Building) buildingSince = engine.Time.RealTime;
        Building = true;
        if (Waited < GiveUpSeconds || warned) return;
        warned = true;
        engine.Log.Warning($"The screen is still being built after {GiveUpSeconds} s; it is drawn as it is");
    }

    /// <summary>Draws the frame as the gate decides; nothing while it holds.</summary>
    internal void Draw(IRenderer renderer, Action<IRenderer> drawScene)
    {
        if (Holds) return;
        if (Covers)
        {
            if (Cover is { } cover) cover.Draw(renderer);
            else renderer.FillRect(0, 0, Screen.Width, Screen.Height, Color.Black);
            return;
        }
        drawScene(renderer);
        drewScene = true;
    }
}
