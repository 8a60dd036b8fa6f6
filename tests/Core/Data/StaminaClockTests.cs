using Husky;
using Husky.RandomPlay;

namespace Husky.Tests.Core.Data;

// Stamina changes, and the one-second clock run on the engine's virtual time.
public class StaminaClockTests
{
    [Theory]
    [InlineData(4, -5, false, 4)]
    [InlineData(5, -5, true, 0)]
    [InlineData(98, 5, true, 100)]
    [InlineData(100, 10, true, 100)] // the requested change is shown even when the cap cut it
    [InlineData(50, 0, true, 50)]
    [InlineData(0, int.MinValue, false, 0)]
    [InlineData(60, int.MaxValue, true, 100)]
    public void A_change_below_zero_is_refused_and_one_above_a_hundred_is_capped(int stored, int change, bool accepted, int after)
    {
        var host = DataFixture.Start(DataFixture.Progress().With("TiLiNum", stored));
        int redraws = 0;
        host.Data.ActionTiLiChanged = () => redraws++;
        int writes = host.Store.WriteCount;

        Assert.Equal(accepted, host.Data.setTiLi(change));

        Assert.Equal(after, host.Data.getTiLi());
        Assert.Equal(accepted ? [change] : Array.Empty<int>(), host.Effects);
        Assert.Equal(accepted ? 1 : 0, redraws);
        Assert.Equal(accepted ? writes + 1 : writes, host.Store.WriteCount);
    }

    [Fact]
    public void Unassigned_callbacks_are_skipped()
    {
        var host = DataFixture.Start();
        host.Data.ActionTiLiChanged = null;
        host.Data.ActionOneSecondPassed = null;

        Assert.True(host.Data.setTiLi(-5));
        host.Advance(3);
        Assert.Empty(host.Runner.Log.LinesAt(Kennel.Engine.LogLevel.Error));
    }

    // Counts come at once and then one a second: count k (from 1) runs k - 1 seconds after the start. The countdown
    // starts from the stored count, so it reaches 1 with the count before the award and then starts again at 300.
    // (stored life time, counts until the first award)
    [Theory]
    [InlineData(null, 299)]  // first launch: the award comes with the count that makes 300
    [InlineData("330", 270)]
    [InlineData("299", 1)]   // the very first count awards
    [InlineData("600", 300)] // stored on an award: a whole period to wait
    public void Five_stamina_come_whenever_the_count_reaches_a_multiple_of_three_hundred(string? stored, int counts)
    {
        var prefs = DataFixture.Progress().With("TiLiNum", 50).With("LifeTime", stored);
        var host = DataFixture.Start(prefs, init: false);
        long start = stored == null ? 1 : long.Parse(stored);
        Assert.Equal(counts, host.Data.getAwardTime());
        host.Run(() => host.Data.InitGame(true));
        var awardTimes = new List<long>();
        host.Data.ActionOneSecondPassed = () => awardTimes.Add(host.Data.getAwardTime());

        if (counts > 1)
        {
            host.Advance(counts - 1.5);
            Assert.Equal(start + counts - 1, host.Data.lifeTime);
            Assert.Equal(1, host.Data.getAwardTime());
            Assert.Equal(50, host.Data.getTiLi());
            host.Advance(1);
        }
        else host.Advance(0.5);

        Assert.Equal(start + counts, host.Data.lifeTime);
        Assert.Equal(300, host.Data.getAwardTime());
        Assert.Equal(55, host.Data.getTiLi());
        Assert.Equal([5], host.Effects);
        // One second less at every tick, never a jump back before the award.
        Assert.Equal(Enumerable.Range(1, counts - 1).Select(i => (long)(counts - i)), awardTimes);

        host.Advance(300);
        Assert.Equal(60, host.Data.getTiLi());
        Assert.Equal(300, host.Data.getAwardTime());
    }

    // (stored life time, seconds until the first save, the text saved)
    [Theory]
    [InlineData(null, 28, "30")]
    [InlineData("331", 28, "360")]
    [InlineData("29", 0, "30")]
    public void The_count_is_saved_every_thirty(string? stored, int seconds, string saved)
    {
        var host = DataFixture.Start(DataFixture.Progress().With("LifeTime", stored));
        string before = stored ?? "1";

        if (seconds > 0)
        {
            host.Advance(seconds - 0.5);
            Assert.Equal(before, host.Prefs["LifeTime"]);
            host.Advance(1);
        }
        Assert.Equal(saved, host.Prefs["LifeTime"]);

        host.Advance(29);
        Assert.Equal(saved, host.Prefs["LifeTime"]);
        host.Advance(1);
        Assert.Equal((long.Parse(saved) + 30).ToString(), host.Prefs["LifeTime"]);
    }

    /// <summary>
    /// At its cap the count stops, so what it saves is read as sound by the next start (no warning, no copy kept); the
    /// stamina awards go on by their countdown.
    /// </summary>
    [Fact]
    public void The_count_stops_at_its_cap_and_the_next_start_reads_it_as_sound()
    {
        string cap = DataController.MaxLifeTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var prefs = DataFixture.Progress().With("TiLiNum", 50).With("LifeTime", (DataController.MaxLifeTime - 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        RefusingStore? disk = null;
        var host = DataFixture.Start(prefs, over: s => disk = new RefusingStore(s));

        host.Advance(host.Data.getAwardTime() + 0.5); // past the cap, to the next award
        GameApp.Shutdown();

        Assert.Equal(DataController.MaxLifeTime, host.Data.lifeTime);
        Assert.Equal(55, host.Data.getTiLi());
        Assert.Equal(cap, disk!.Disk["LifeTime"]);
        RefusingStore? again = null;
        var next = DataFixture.Start(new Dictionary<string, object>(disk.Disk), over: s => again = new RefusingStore(s));
        Assert.Empty(next.Warnings);
        Assert.Null(again!.Copy);
        Assert.Equal(DataController.MaxLifeTime, next.Data.lifeTime);
    }

    [Fact]
    public void Each_second_the_panel_hears_of_it_after_the_wait()
    {
        var host = DataFixture.Start();
        var seen = new List<long>();
        host.Data.ActionOneSecondPassed = () => seen.Add(host.Data.awardTime);

        host.Advance(3.5);

        Assert.Equal([298, 297, 296], seen); // the first count made the count 2: 298 seconds to the award
    }

    [Fact]
    public void A_fault_in_a_callback_is_logged_and_the_clock_goes_on()
    {
        var host = DataFixture.Start();
        host.Data.ActionOneSecondPassed = () => throw new InvalidOperationException("panel gone");

        host.Advance(5.5);

        Assert.Equal(2 + 5, host.Data.lifeTime);
        Assert.Equal(5, host.Runner.Log.LinesAt(Kennel.Engine.LogLevel.Error).Count(l => l.Contains("panel gone")));
    }

    [Fact]
    public void An_orderly_shutdown_saves_the_count()
    {
        var host = DataFixture.Start(DataFixture.Progress());
        host.Advance(10.5);

        GameApp.Shutdown();

        Assert.Equal("342", host.Prefs["LifeTime"]);
    }

    [Fact]
    public void A_shutdown_before_the_clock_started_writes_nothing()
    {
        var host = DataFixture.Start(init: false);

        GameApp.Shutdown();

        Assert.Empty(host.Prefs);
    }
}
