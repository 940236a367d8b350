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

    internal void Advance(float realDelta)
    {
        Frame++;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        RealTime += realDelta;
        GameTime += DeltaTime;
    }
}
