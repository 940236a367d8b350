using SlimeSiege.Game.Simulation;

namespace SlimeSiege.App;

/// <summary>The outcomes of one level's simulated matches, added up.</summary>
public sealed class SimulationTally
{
    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Draws { get; private set; }

    public double Seconds { get; private set; }

    public long Placed { get; private set; }

    public void Add(MatchSimulation.Result result)
    {
        switch (result.Outcome)
        {
            case MatchSimulation.Outcome.Win: Wins++; break;
            case MatchSimulation.Outcome.Loss: Losses++; break;
            default: Draws++; break;
        }
        Seconds += result.Seconds;
        Placed += result.Placed;
    }
}
