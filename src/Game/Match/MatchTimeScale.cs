using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// How fast game time runs in a match: not at all while it is paused, else at the chosen speed. A
/// faster match runs more game steps in a frame, each as long as one at 1×, so the same inputs play
/// out the same match at any speed.
/// </summary>
public sealed class MatchTimeScale
{
    public static readonly int[] Speeds = { 1, 2, 4 };

    public bool Paused { get; private set; }

    public int Speed { get; private set; } = 1;

    /// <summary>Game seconds per real second.</summary>
    public int Scale => Paused ? 0 : Speed;

    /// <summary>The speed a press of the speed control gives: the next of 1×, 2×, 4×, round again.</summary>
    public int NextSpeed => Speeds[(Array.IndexOf(Speeds, Speed) + 1) % Speeds.Length];

    public void SetPaused(bool paused, Clock clock)
    {
        Paused = paused;
        Apply(clock);
    }

    public void SetSpeed(int speed, Clock clock)
    {
        Speed = Array.IndexOf(Speeds, speed) >= 0 ? speed : 1;
        Apply(clock);
    }

    /// <summary>The speed's label on its button: 1×, 2×, 4×.</summary>
    public static string Label(int speed) => speed + "×";

    private void Apply(Clock clock)
    {
        clock.TimeScale = Paused ? 0f : 1f;
        clock.StepsPerFrame = Paused ? 1 : Speed;
    }
}
