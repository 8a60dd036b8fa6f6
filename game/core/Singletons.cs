using Kennel.Engine;

namespace Husky;

/// <summary>The single-instance rule of the persistent controllers, and the reset tests need between runs.</summary>
internal static class Singletons
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance when there is none and keeps its object across scenes; a later
    /// copy destroys its own object and gets false, so it does nothing more.
    /// </summary>
    public static bool Claim<T>(ref T? field, T self) where T : Script
    {
        if (field is null || !field.IsAlive) field = self;
        else if (!ReferenceEquals(field, self))
        {
            self.Host.Destroy();
            return false;
        }
        self.Host.KeepAcrossScenes();
        return true;
    }

    /// <summary>Forgets every static instance of the game, so that a new run starts clean (tests).</summary>
    public static void ResetAll()
    {
        GameBoot.ForgetPersistent();
        umengController.Settings = Kennel.Services.AnalyticsSettings.Disabled;
        DragAndDropManager.inst = null!;
        SaveTogether.Reset();
        SaveNotices.Reset();
    }
}
