/*
 * Lists the playable levels and turns each into a scene the engine can load. LevelEntry.Of derives
 * a level's key from its script's class name, Built collects the entries, and RegisterAll passes
 * each key and factory to RegisterScene. The scene name comes from SceneName alone, so an entry's
 * Scene and the registered scene agree. Entries hold factories, not scripts, so listing a level
 * creates nothing of it.
 */
using Husky.Autoplay;
using Kennel.Engine;

namespace Husky;

/// <summary>A built level: its key (the level scene is "Level_" and the key), its script and its scripted solutions.</summary>
public sealed record LevelEntry(string Key, Func<Script> Create, IReadOnlyList<LevelSolution> Solutions)
{
    /// <summary>The level of script <typeparamref name="TScript"/>, keyed by the class name without "Level".</summary>
    public static LevelEntry Of<TScript>(IReadOnlyList<LevelSolution> solutions) where TScript : Script, new()
    {
        // LevelBird, for example, gives the key "Bird" and the scene "Level_Bird". Renaming a
        // level class therefore renames its key and its scene too.
        const string prefix = "Level";
        var name = typeof(TScript).Name;
        // The match is case-sensitive, and a class named just "Level" is refused because its key
        // would be empty. For an entry in Built the exception is thrown while LevelCatalog is
        // being initialised, so it reaches the caller as a TypeInitializationException on first
        // use of the class.
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length == prefix.Length)
            throw new ArgumentException($"a level script is named \"Level\" and the level key, not \"{name}\"");
        // The range cuts off the five characters of the prefix. The lambda makes a new script on
        // each call, so no level state is carried over through the entry.
        return new LevelEntry(name[prefix.Length..], () => new TScript(), solutions);
    }

    public string Scene => LevelCatalog.SceneName(Key);
}

/// <summary>Every built level, one line each, in menu order. Adding a level: game/levels/README.md.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Put before the key by SceneName; changing it changes the name of every scene registered
    /// here.
    /// </summary>
    public const string ScenePrefix = "Level_";

    /// <summary>
    /// Filled once, when the class is first initialised: each line reads the script's class name
    /// and its list of solutions. The order of the lines is the order of the menu and of
    /// registration, so a new entry goes where the level should appear.
    /// </summary>
    public static readonly IReadOnlyList<LevelEntry> Built = new[]
    {
        LevelEntry.Of<LevelCleanShit>(CleanShitSolutions.All),
        LevelEntry.Of<LevelAudio>(AudioSolutions.All),
        LevelEntry.Of<LevelIphone>(IphoneSolutions.All),
        LevelEntry.Of<LevelWaitSisiter>(WaitSisiterSolutions.All),
        LevelEntry.Of<LevelBeautifulGirl>(BeautifulGirlSolutions.All),
        LevelEntry.Of<LevelLaoShuJia>(LaoShuJiaSolutions.All),
        LevelEntry.Of<LevelBird>(BirdSolutions.All),
        LevelEntry.Of<LevelDropFromHigh>(DropFromHighSolutions.All),
        LevelEntry.Of<LevelKouXiangTang>(KouXiangTangSolutions.All),
        LevelEntry.Of<LevelADS>(ADSSolutions.All),
        LevelEntry.Of<LevelDaoDian>(DaoDianSolutions.All),
        LevelEntry.Of<LevelPoDongNiuZaiKu>(PoDongNiuZaiKuSolutions.All),
        LevelEntry.Of<LevelHaveARest>(HaveARestSolutions.All),
        LevelEntry.Of<LevelCanJiaoJi>(CanJiaoJiSolutions.All),
        LevelEntry.Of<LevelDogInAir>(DogInAirSolutions.All),
        LevelEntry.Of<LevelIceCream>(IceCreamSolutions.All),
        LevelEntry.Of<LevelGouLiangSaLe>(GouLiangSaLeSolutions.All),
        LevelEntry.Of<LevelClearObjects>(ClearObjectsSolutions.All),
        LevelEntry.Of<LevelRedGreenLight>(RedGreenLightSolutions.All),
        LevelEntry.Of<LevelMengLu>(MengLuSolutions.All),
        LevelEntry.Of<LevelMaJiangGou>(MaJiangGouSolutions.All),
        LevelEntry.Of<LevelBager>(BagerSolutions.All),
        LevelEntry.Of<LevelMagicSister>(MagicSisterSolutions.All),
        LevelEntry.Of<LevelFindPicture>(FindPictureSolutions.All),
        LevelEntry.Of<LevelHot>(HotSolutions.All),
        LevelEntry.Of<LevelTianQiYuGao>(TianQiYuGaoSolutions.All),
        LevelEntry.Of<LevelBeerAndCoffe>(BeerAndCoffeSolutions.All),
        LevelEntry.Of<LevelBingXiangCangGou>(BingXiangCangGouSolutions.All),
        LevelEntry.Of<LevelCanKuiDaShu>(CanKuiDaShuSolutions.All),
        LevelEntry.Of<LevelChuWuGuan>(ChuWuGuanSolutions.All),
        LevelEntry.Of<LevelZhenXianBao>(ZhenXianBaoSolutions.All),
        LevelEntry.Of<LevelFangShai>(FangShaiSolutions.All),
        LevelEntry.Of<LevelJiHeJiGuan>(JiHeJiGuanSolutions.All),
        LevelEntry.Of<LevelZiHuaXiang>(ZiHuaXiangSolutions.All),
        LevelEntry.Of<LevelFountain>(FountainSolutions.All),
        LevelEntry.Of<LevelLiuYiLiu>(LiuYiLiuSolutions.All),
        LevelEntry.Of<LevelWuRenJi>(WuRenJiSolutions.All),
        LevelEntry.Of<LevelYuMao>(YuMaoSolutions.All),
    };

    /// <summary>
    /// Does not check that the key is a built level; it only joins the two strings.
    /// </summary>
    public static string SceneName(string key) => ScenePrefix + key;

    /// <summary>The scene of every built level (their solutions are playable by name, see <see cref="Solutions"/>).</summary>
    public static void RegisterAll(Scenes scenes)
    {
        // Passes the factory on without calling it, so registering creates no level script.
        foreach (var level in Built) RegisterScene(scenes, level.Key, level.Create);
    }

    /// <summary>A level scene: one object "Level" with the level framework first, then the level's script.</summary>
    public static void RegisterScene(Scenes scenes, string key, Func<Script> create) =>
        GameScenes.Register(scenes, SceneName(key), b =>
        {
            // The controller has to be on the object by the time the level script's scene load
            // runs: LevelFrame.initLevel looks it up there with GetScript. Without it the level
            // logs an error, stays unbound, and WireLevel is skipped before the first frame.
            var level = b.Add("Level");
            level.AddScript(new LevelController());
            // Called inside the build callback, so each run of the callback gets its own script,
            // beside its own controller.
            level.AddScript(create());
        });
}
