namespace Husky.RandomPlay;

/// <summary>
/// Makes a failing run's action list as short as it can while the same invariant still breaks: first everything after
/// the failing action goes, then chunks of halving size are dropped wherever the run still fails without them, then
/// waits are shortened.
/// </summary>
public static class Shrinker
{
    public static RunResult Shrink(RunResult failed, int maxReplays = 2000)
    {
        if (failed.Violation is not { } first) throw new ArgumentException("the run did not fail", nameof(failed));
        string invariant = first.Invariant;
        int replays = 0;
        var best = Replay(failed.Actions);
        if (best is not { Failed: true }) return failed;

        RunResult? Replay(IReadOnlyList<PlayAction> actions)
        {
            if (replays++ >= maxReplays) return null;
            var r = Session.Replay(failed.Seed, failed.Scenario, actions);
            return r.Violation?.Invariant == invariant ? r : null;
        }

        var actions = best.Actions.ToList();
        for (int chunk = Math.Max(1, actions.Count / 2); chunk >= 1; chunk /= 2)
        {
            for (int start = 0; start < actions.Count;)
            {
                var without = actions.Take(start).Concat(actions.Skip(start + chunk)).ToList();
                if (without.Count > 0 && Replay(without) is { } r)
                {
                    best = r;
                    actions = r.Actions.ToList();
                }
                else start += chunk;
                if (replays >= maxReplays) return best;
            }
        }
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i] is not Wait { Seconds: > 0.2 } w) continue;
            var shorter = actions.ToList();
            shorter[i] = new Wait(Math.Round(w.Seconds / 2, 2));
            if (Replay(shorter) is { } r)
            {
                best = r;
                actions = r.Actions.ToList();
                i--;
            }
        }
        return best;
    }
}
