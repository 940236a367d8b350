using SlimeSiege.Game.Match;
using SlimeSiege.Game.Simulation;

namespace SlimeSiege.App;

/// <summary>The outcomes of one level's simulated matches, added up.</summary>
public sealed class SimulationTally
{
    /// <summary>The normal quantile of a two-sided 95 % interval.</summary>
    private const double Z95 = 1.959964;

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    /// <summary>The losses the time limit decided.</summary>
    public int TimeUpLosses { get; private set; }

    /// <summary>The losses with the player's side wiped out.</summary>
    public int WipedOutLosses { get; private set; }

    public int Draws { get; private set; }

    public int Matches => Wins + Losses + Draws;

    public double Seconds { get; private set; }

    public long Placed { get; private set; }

    /// <summary>Share of the matches the scripted player won, from 0 to 1; 0 before any match.</summary>
    public double WinRate => Matches == 0 ? 0 : Wins / (double)Matches;

    public double AverageSeconds => Matches == 0 ? 0 : Seconds / Matches;

    /// <summary>
    /// The Wilson 95 % interval of the win rate: unlike the plain one it stays inside 0 to 1 and does
    /// not shrink to nothing when every match went the same way. Before any match, all of 0 to 1.
    /// </summary>
    public (double Low, double High) WinRateInterval()
    {
        if (Matches == 0) return (0, 1);
        double n = Matches, p = WinRate, z2 = Z95 * Z95;
        var centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        var half = Z95 / (1 + z2 / n) * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n));
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    public void Add(MatchSimulation.Result result)
    {
        switch (result.Outcome)
        {
            case MatchSimulation.Outcome.Win: Wins++; break;
            case MatchSimulation.Outcome.Loss:
                Losses++;
                if (result.Reason == LossReason.TimeUp) TimeUpLosses++;
                else if (result.Reason == LossReason.WipedOut) WipedOutLosses++;
                break;
            default: Draws++; break;
        }
        Seconds += result.Seconds;
        Placed += result.Placed;
    }
}
