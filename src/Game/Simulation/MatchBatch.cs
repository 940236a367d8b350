using System.Runtime.ExceptionServices;

namespace SlimeSiege.Game.Simulation;

/// <summary>
/// Plays many simulated matches side by side, each with an engine of its own on a thread of its own,
/// and hands the results back in the order they were asked for, so the output never depends on the
/// number of threads.
/// </summary>
public static class MatchBatch
{
    /// <summary>One match to play: a level and the seed of its engine.</summary>
    public readonly record struct Match(string Level, int Seed);

    /// <summary>
    /// Plays the matches on up to <paramref name="jobs"/> threads and calls <paramref name="done"/> on
    /// this thread with each result, in order; when it returns false no further match is started.
    /// </summary>
    public static void Play(string readOnlyPath, IReadOnlyList<Match> matches, int jobs, Func<int, MatchSimulation.Result, bool> done)
    {
        var results = new MatchSimulation.Result?[matches.Count];
        var gate = new object();
        var next = -1;
        var stop = false;
        ExceptionDispatchInfo? fault = null;

        void Work()
        {
            int k;
            while (!Volatile.Read(ref stop) && (k = Interlocked.Increment(ref next)) < matches.Count)
            {
                MatchSimulation.Result result;
                try
                {
                    result = MatchSimulation.Play(readOnlyPath, matches[k].Level, matches[k].Seed);
                }
                catch (Exception e)
                {
                    lock (gate)
                    {
                        fault ??= ExceptionDispatchInfo.Capture(e);
                        stop = true;
                        Monitor.PulseAll(gate);
                    }
                    return;
                }
                lock (gate)
                {
                    results[k] = result;
                    Monitor.PulseAll(gate);
                }
            }
        }

        var threads = Enumerable.Range(0, Math.Clamp(jobs, 1, Math.Max(1, matches.Count)))
            .Select(_ => new Thread(Work) { IsBackground = true })
            .ToList();
        threads.ForEach(t => t.Start());
        for (var k = 0; k < matches.Count; k++)
        {
            MatchSimulation.Result result;
            lock (gate)
            {
                while (results[k] == null && fault == null) Monitor.Wait(gate);
                if (results[k] == null) break;
                result = results[k]!;
            }
            if (done(k, result)) continue;
            Volatile.Write(ref stop, true);
            break;
        }
        threads.ForEach(t => t.Join());
        fault?.Throw();
    }
}
