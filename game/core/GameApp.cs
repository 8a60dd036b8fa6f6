using Kennel.Engine;
using Kennel.Package;

namespace Husky;

/// <summary>The game's entry: plug in the services, register every scene, boot the first one.</summary>
public static class GameApp
{
    public const string PackageName = "UIVelmora";

    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Logo";

    /// <summary>
    /// The package items that cover a scene change (a level's title card, the menu's loading screen). They come up at
    /// once from any scene, so a host keeps their pictures ready with every scene's own.
    /// </summary>
    public static readonly IReadOnlyList<string> CoveringScreens = ["UIWhichDay", "UILoadingWithBack"];

    public static void Configure(GameServices services)
    {
        GameServices.Current = services ?? throw new ArgumentNullException(nameof(services));
        SaveNotices.Watch(services.Prefs);
    }

    /// <summary>
    /// Readies on other threads what the start would otherwise make one after the other the first time it is used:
    /// the level catalog (every level's script and solutions) and the readers of the text records.
    /// </summary>
    public static void WarmUp()
    {
        Task.Run(() => LevelCatalog.Built.Count);
        Task.Run(TextRecords.WarmUp);
    }

    /// <summary>Registers every scene of the game with the engine.</summary>
    public static void RegisterScenes(Scenes scenes) => GameScenes.RegisterAll(scenes);

    /// <summary>
    /// What the game saves when it ends; the host calls it after the last frame, and at once on a signal to end. Says
    /// what became of the progress, as the disk took it: "the progress is saved", or that it could not be and why.
    /// </summary>
    public static string Shutdown()
    {
        DataController.inst?.SaveLifeTime();
        return GameServices.Current?.Prefs switch
        {
            Kennel.Storage.IDurableStore disk when disk.RetryWrite() => "the progress is saved",
            Kennel.Storage.IDurableStore disk => $"the progress could not be saved ({disk.LastWriteError})",
            null => "nothing was played yet",
            _ => "this run saves no progress",
        };
    }

    /// <summary>Forgets the game's static instances so that the next run starts clean (tests).</summary>
    internal static void ResetStatics() => Singletons.ResetAll();

    /// <summary>
    /// Adds the package and registers its classes; safe to call again. A package without an item the game has a class
    /// for throws <see cref="PackageException"/> naming it: the screens built from it would be empty.
    /// </summary>
    public static void AddPackage()
    {
        var package = UiPackages.AddPackage(PackageName);
        var missing = UIVelmora.UIVelmoraBinder.ItemNames.Where(n => !package.HasItem(n)).ToList();
        if (missing.Count > 0)
            throw new PackageException(missing.Select(n => $"{PackageName}/{n}: missing (there is no items/{n}.json)").ToList());
        UIVelmora.UIVelmoraBinder.BindAll();
    }
}
