namespace SlimeSiege.Platform.Loop;

/// <summary>Game time (scaled) and real time of one engine.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scale of game time against real time; 0 freezes game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
            TimeScaleSets++;
        }
    }

    public const int MostStepsPerFrame = 8;

    private int stepsPerFrame = 1;

    /// <summary>
    /// Game steps in one frame, each as long as the frame in game time: a game played faster this way
    /// runs the very steps it would run at 1×, so it plays out the same. Input and real time belong to
    /// the first step of the frame; the others see the same input held and no real time passing.
    /// </summary>
    public int StepsPerFrame
    {
        get => stepsPerFrame;
        set => stepsPerFrame = Math.Clamp(value, 1, MostStepsPerFrame);
    }

    /// <summary>How often the scale was set: tells a caller that sets it back whether someone else set it meanwhile.</summary>
    public long TimeScaleSets { get; private set; }

    /// <summary>Game-time length of this frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of the frame being run, counted from 1.</summary>
    public long Frame { get; private set; }

    private float frameDelta;

    internal void Advance(float realDelta)
    {
        Frame++;
        frameDelta = realDelta;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        RealTime += realDelta;
        GameTime += DeltaTime;
    }

    /// <summary>A further game step of this frame: as long in game time as the frame, none in real time.</summary>
    internal void AdvanceStep()
    {
        Frame++;
        RealDeltaTime = 0;
        DeltaTime = frameDelta * timeScale;
        GameTime += DeltaTime;
    }
}
