using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

// A real process writes the store in a loop and is killed at some moment of a write, again and again in the
// same directory. Each new writer must find a whole store holding everything the earlier ones had saved.
public sealed class KillDuringWriteTests
{
    [Fact]
    public void A_killed_writer_loses_nothing_it_had_saved()
    {
        using var dir = new TempDir();
        var random = new Random(12);
        var saved = new SortedSet<int>();
        for (var round = 0; round < 16; round++)
        {
            var (status, acked) = RunAndKill(dir.Path, minimumWrites: 1 + round % 4 * 3, extraMs: random.Next(0, 20));
            Assert.Equal(round == 0 ? "FirstRun" : "Loaded", status);
            saved.UnionWith(acked);

            var store = FilePreferenceStore.Open(dir.Path);
            Assert.Equal(PreferenceOpenStatus.Loaded, store.Status);
            foreach (var i in saved) Assert.True(store.GetInt($"k{i}", -1) == i, $"round {round}: k{i} lost");
            Assert.InRange(int.Parse(store.GetString("last")), acked[^1], acked[^1] + 1);
        }
    }

    // Starts the child, waits for a number of completed writes and a few milliseconds more, kills it and returns
    // how its store opened and every write it reported as completed.
    private static (string Status, List<int> Acked) RunAndKill(string dataDir, int minimumWrites, int extraMs)
    {
        using var child = new PrefsChildProcess(dataDir);
        var acked = new List<int>();
        while (acked.Count < minimumWrites) acked.Add(child.NextWrite());
        Thread.Sleep(extraMs);
        // Lines already in the pipe were completed writes too.
        acked.AddRange(child.Kill());
        return (child.Status, acked);
    }
}
