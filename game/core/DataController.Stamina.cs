using System.Globalization;

namespace Husky;

public sealed partial class DataController
{
    public const int FirstTiLi = 50;
    public const int MaxTiLi = 100;
    public const int TiLiAward = 5;
    private const int LifeTimeSaveEvery = 30;

    private bool _clockStarted;

    /// <summary>Shows a stamina change (the requested one) where the game shows it; set by whoever owns that effect.</summary>
    internal Action<int>? TiLiEffect { get; set; }

    /// <summary>The stored stamina, 0 to 100.</summary>
    public int getTiLi() => ReadTiLi();

    /// <summary>
    /// Changes stamina by <paramref name="changedValue"/>. A result below 0 is refused (false, nothing stored, shown
    /// or called); a result above 100 stores 100. Inside a <see cref="SaveTogether"/> the change is shown once saved.
    /// </summary>
    public bool setTiLi(int changedValue)
    {
        long v = (long)ReadTiLi() + changedValue;
        if (v < 0) return false;
        Prefs.TiLiNum = (int)Math.Min(v, MaxTiLi);
        SaveTogether.WhenSaved(() =>
        {
            TiLiEffect?.Invoke(changedValue);
            ActionTiLiChanged?.Invoke();
        });
        return true;
    }

    /// <summary>The stored stamina; a value outside 0 to 100 is clamped and written back, and a non-integer takes the first-run value.</summary>
    private int ReadTiLi()
    {
        if (!Prefs.HasKey(Prefs.KeyTiLiNum)) return 0;
        if (!Prefs.HoldsInt(Prefs.KeyTiLiNum))
        {
            bool fromBackup = FromBackup<int>(Prefs.KeyTiLiNum, v => v is >= 0 and <= MaxTiLi, out int backup);
            int value = fromBackup ? backup : FirstTiLi;
            Repaired(Prefs.KeyTiLiNum, $"Stored \"{Prefs.KeyTiLiNum}\" is not an integer; set to {value}{(fromBackup ? " from the backup" : "")}.");
            Prefs.TiLiNum = value;
            return value;
        }
        int stored = Prefs.TiLiNum;
        int clamped = Math.Clamp(stored, 0, MaxTiLi);
        if (clamped != stored)
        {
            Repaired(Prefs.KeyTiLiNum, $"Stored \"{Prefs.KeyTiLiNum}\" is {stored}, out of range; set to {clamped}.");
            Prefs.TiLiNum = clamped;
        }
        return clamped;
    }

    /// <summary>Seconds left until the next stamina award, as the panel shows them.</summary>
    public long getAwardTime() => awardTime;

    /// <summary>Sets the one-second clock going; later calls do nothing.</summary>
    public void updateTimeAsync()
    {
        if (_clockStarted) return;
        _clockStarted = true;
        // The loop resumes through the engine's main loop whoever starts it.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainContext);
        try { _ = RunClock(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    private async Task RunClock()
    {
        var engine = Engine;
        while (IsAlive)
        {
            Guarded(CountSecond);
            Guarded(SaveNotices.CheckDisk);
            await engine.DelayFor(1000);
            if (!IsAlive) return;
            Guarded(ActionOneSecondPassed);
        }
    }

    // The count stops at its cap, which the next start reads as sound; the awards go on by their countdown, which
    // below the cap reaches 0 with every multiple of TheAwardTime.
    private void CountSecond()
    {
        if (lifeTime < MaxLifeTime && ++lifeTime % LifeTimeSaveEvery == 0) Prefs.LifeTime = lifeTime.ToString(CultureInfo.InvariantCulture);
        if (--awardTime <= 0)
        {
            awardTime = TheAwardTime;
            setTiLi(TiLiAward);
        }
    }

    // A fault in one second's work is logged; the clock goes on.
    private void Guarded(Action? step)
    {
        if (step == null) return;
        try { step(); }
        catch (Exception e) { Engine.Log.Error(e); }
    }
}
