using Husky.RandomPlay;
using Husky.Tests.Platform.Storage;
using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Storage;
using UIVelmora;

namespace Husky.Tests.Core.Data;

/// <summary>
/// A disk that refuses writes without a fault (full, read-only, a directory in the file's place): the player is told
/// once a streak, the game goes on with the values held, and they reach the disk once it takes them.
/// </summary>
public sealed class RefusedWriteTests
{
    private static (TestGame Game, RefusingStore Disk) Start(string scene, PreferenceOpenStatus status = PreferenceOpenStatus.Loaded)
    {
        RefusingStore? disk = null;
        var game = TestGame.Start(scene: scene, over: s => disk = new RefusingStore(s, status));
        return (game, disk!);
    }

    private static List<UI_UIYes> Messages(TestGame game) =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<UI_UIYes>().ToList();

    private static string Text(string key) => DataController.inst!.getLocalValue(key);

    private static IEnumerable<string> NotSavedWarnings(TestGame game) =>
        game.Runner.Log.LinesAt(LogLevel.Warning).Where(l => l.StartsWith("Progress not saved", StringComparison.Ordinal));

    [Fact]
    public void A_refused_win_is_told_once_over_its_dialog_kept_in_play_and_written_when_the_disk_takes_it()
    {
        var (game, disk) = Start("Level_CleanShit");
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        disk.Refuses = _ => true;

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        var data = DataController.inst!;
        Assert.Equal((true, 1), (data.getAchievementsState("CleanShit_1"), data.getLevelState(2)));
        Assert.NotEqual(disk.Inner.Values, disk.Disk);
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(SaveNotices.NotSavedKey), message.m_lblContent.Text);
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(game.Root.GetChild("m_UI_UIWin")!));
        Assert.Single(NotSavedWarnings(game));

        // The streak goes on (the clock's save of the play time, the retries): nothing more is told.
        game.Tap("m_btnClose");
        game.Advance(31);
        Assert.Empty(Messages(game));
        Assert.Single(NotSavedWarnings(game));

        // The disk takes writes again: a retry writes what was held, with no write of the game's own.
        disk.Refuses = _ => false;
        game.Advance(SaveNotices.RetryEvery + 0.1);
        Assert.Null(disk.LastWriteError);
        Assert.Equal(disk.Inner.Values, disk.Disk);
        Assert.Equal(1, disk.Disk.Count(p => p.Key == Prefs.KeyAchievementsState && ((string)p.Value).Contains("\"CleanShit_1\":1")));

        // A later refusal, of a write outside any save, is a new streak: told within a second.
        disk.Refuses = _ => true;
        data.setLevelTipsState("CleanShit", 1);
        game.Advance(1.1);
        Assert.Equal(Text(SaveNotices.NotSavedKey), Assert.Single(Messages(game)).m_lblContent.Text);
        Assert.Equal(2, NotSavedWarnings(game).Count());
    }

    private const string Copy = "prefs.window-20261220T093000000Z.json";

    // (the news the clock tells on the ending's page, whether the player closes it there, what the win's dialog shows
    // over it: a refused win every time, though the streak was told; a win saved in the copy nothing more)
    public static TheoryData<string, bool, string?> NewsOnTheEndingsPage() => new()
    {
        { "refused", false, SaveNotices.NotSavedKey },
        { "refused", true, SaveNotices.NotSavedKey },
        { "copy", false, SaveNotices.ChangedOnDiskKey },
        { "copy", true, null },
    };

    /// <summary>
    /// News of the save told by the clock on the ending's page, a second before the win's dialog opens: not hidden
    /// under that dialog, and a win the disk refuses too is told with it, once, though its streak was told before.
    /// </summary>
    [Theory, MemberData(nameof(NewsOnTheEndingsPage))]
    public void News_told_on_the_endings_page_stays_over_the_wins_dialog_and_a_refused_win_is_told_with_it(string news, bool closed, string? shown)
    {
        var (game, disk) = Start("Level_CleanShit");
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        game.Play(CleanShitSolutions.Win.Steps.SkipLast(1));
        if (news == "refused") disk.Refuses = _ => true;
        else disk.WritesBeside = Copy;
        DataController.inst!.setLevelTipsState("CleanShit", 1);
        game.Advance(1.1);
        Assert.Single(Messages(game));
        Assert.Null(game.Root.GetChild("m_UI_UIWin"));
        if (closed) game.Tap("m_btnClose");

        for (int i = 0; i < 200 && game.Root.GetChild("m_UI_UIWin") == null; i++) game.Advance(0.05);
        var win = game.Root.GetChild("m_UI_UIWin");
        Assert.NotNull(win);
        game.Advance(0.1);

        if (shown == null)
        {
            Assert.Empty(Messages(game));
            return;
        }
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(shown).Replace("{0}", Copy, StringComparison.Ordinal), message.m_lblContent.Text);
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(win));
        Assert.Equal(news == "refused" ? 1 : 0, NotSavedWarnings(game).Count());
    }

    /// <summary>
    /// Left within the second before the result dialog: the refusal that dialog was to tell is told on the next
    /// screen, once its cover is gone, and only once.
    /// </summary>
    [Theory]
    [InlineData("m_btnBack", GameController.MainScene)]
    [InlineData("m_btnRestart", "Level_CleanShit")]
    public void A_refused_win_left_before_its_dialog_is_told_on_the_next_screen(string button, string next)
    {
        var (game, disk) = Start("Level_CleanShit");
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        disk.Refuses = _ => true;

        // played up to the moment the win is reported; the pause dialog opened as it came, left within the second
        game.Play(CleanShitSolutions.Win.Steps.SkipLast(1));
        for (int i = 0; i < 100 && !game.Log.Any(l => l.StartsWith(nameof(LevelController.GameWinCallback), StringComparison.Ordinal)); i++)
            game.Advance(0.05);
        Assert.NotEmpty(NotSavedWarnings(game));
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<LevelController>()!.onBtnPauseClicked(null!);
        game.Advance(LevelController.ResultDialogDelay / 2);
        game.Tap("m_UI_UIPause." + button);
        // not under the cover, where the next scene's screen would hide it
        game.Advance(GameController.CoverSeconds - 0.1);
        Assert.Empty(Messages(game));

        game.Advance(1.2);
        Assert.Equal(next, game.Scene);
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(SaveNotices.NotSavedKey), message.m_lblContent.Text);
        Assert.Equal(game.Root.NumChildren - 1, game.Root.GetChildIndex(message));
        game.Tap("m_btnClose");
        game.Advance(31);
        Assert.Empty(Messages(game));
        Assert.Single(NotSavedWarnings(game));
    }

    // A log whose lines fail, as a log file on a full disk did.
    private sealed class FailingLogSink : ILogSink
    {
        public void Write(LogLevel level, string text) => throw new IOException("No space left on device", 28);
    }

    /// <summary>
    /// The disk's retry and the play time's save fault (not a refusal) while the log fails too: each fault is logged
    /// where the log takes it, and the clock goes on counting and retrying until the disk takes the values.
    /// </summary>
    [Fact]
    public void A_fault_in_a_save_of_the_clock_stops_neither_the_clock_nor_its_retries()
    {
        RefusingStore? disk = null;
        var host = DataFixture.Start(DataFixture.Progress(), over: s => disk = new RefusingStore(s));
        disk!.Refuses = _ => true;
        host.Data.setLevelTipsState("Alpha", 1);
        host.Runner.Engine.Log.AddSink(new FailingLogSink());
        disk.Refuses = _ => throw new InvalidOperationException("the disk check broke");
        long counted = host.Data.lifeTime;

        host.Advance(31);

        Assert.Equal(counted + 31, host.Data.lifeTime);
        // every retry, and the play time's save at 360
        Assert.Equal(31 / SaveNotices.RetryEvery + 1, host.Runner.Log.LinesAt(LogLevel.Error).Count(l => l.Contains("the disk check broke")));
        disk.Refuses = _ => false;
        host.Advance(SaveNotices.RetryEvery);
        Assert.Null(disk.LastWriteError);
        Assert.Equal(disk.Inner.Values, disk.Disk);
    }

    // The file store restores its backup but cannot write it back: refused before the game listened, told all the same.
    [Fact]
    public void A_write_refused_while_the_store_opened_is_told_and_written_once_the_disk_takes_it()
    {
        using var dir = new TempDir();
        string main = dir.File(FilePreferenceStore.FileName);
        File.WriteAllText(main + ".bak", """{"version":1,"values":{"InitState":{"int":1},"IsHelpPlayed":{"int":1},"TiLiNum":{"int":77}}}""");
        Directory.CreateDirectory(main);
        FilePreferenceStore? store = null;

        var game = TestGame.Start(scene: GameController.MainScene, over: _ => store = FilePreferenceStore.Open(dir.Path));
        game.Advance(1.1);

        Assert.Equal(PreferenceOpenStatus.RecoveredFromBackup, store!.Status);
        Assert.Equal(Text(SaveNotices.NotSavedKey), Assert.Single(Messages(game)).m_lblContent.Text);
        Assert.Single(NotSavedWarnings(game));
        Directory.Delete(main);
        game.Advance(SaveNotices.RetryEvery);
        Assert.Null(store.LastWriteError);
        Assert.Equal(77, FilePreferenceStore.Open(dir.Path).GetInt(Prefs.KeyTiLiNum));
    }

    private sealed class Guard : IWriteGuard
    {
        public WriteStop Stop;

        public WriteStop BeforeWrite(out string why)
        {
            why = $"{Stop} (injected)";
            return Stop;
        }
    }

    /// <summary>
    /// A store that stops writing while the game runs (another game took the folder, the lock cannot be made again):
    /// told once, over the win's dialog, with its own message; the file on the disk stays as it is and the game plays on
    /// with its values.
    /// </summary>
    [Theory]
    [InlineData(WriteStop.HeldElsewhere, SaveNotices.TakenElsewhereKey)]
    [InlineData(WriteStop.NoLock, SaveNotices.NoLockKey)]
    public void A_store_that_stops_writing_is_told_once_and_the_file_is_kept_as_it_is(WriteStop stop, string key)
    {
        using var dir = new TempDir();
        string file = dir.File(FilePreferenceStore.FileName);
        File.WriteAllText(file, """{"version":1,"values":{"InitState":{"int":1},"IsHelpPlayed":{"int":1}}}""");
        var guard = new Guard();
        var game = TestGame.Start(scene: "Level_CleanShit", over: _ => FilePreferenceStore.Open(dir.Path, null, guard));
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        guard.Stop = stop;
        var (saved, names) = (File.ReadAllBytes(file), dir.Names());

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        Assert.True(DataController.inst!.getAchievementsState("CleanShit_1"));
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(key), message.m_lblContent.Text);
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(game.Root.GetChild("m_UI_UIWin")!));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.StartsWith("Progress no longer saved", StringComparison.Ordinal));
        game.Tap("m_btnClose");
        game.Advance(SaveNotices.RetryEvery * 7);
        Assert.Empty(Messages(game));
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.Equal(names, dir.Names());
    }

    /// <summary>
    /// The save written by someone else while the game runs: kept as it is, the win written to a copy beside it, told
    /// once over the win's dialog with the copy's name; the copy kept current, nothing more told.
    /// </summary>
    [Fact]
    public void A_save_written_by_someone_else_is_kept_and_the_win_is_saved_beside_it_and_told_with_the_copys_name()
    {
        using var dir = new TempDir();
        string file = dir.File(FilePreferenceStore.FileName);
        File.WriteAllText(file, """{"version":1,"values":{"InitState":{"int":1},"IsHelpPlayed":{"int":1}}}""");
        FilePreferenceStore? store = null;
        var game = TestGame.Start(scene: "Level_CleanShit", over: _ => store = FilePreferenceStore.Open(dir.Path));
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        File.WriteAllText(file, """{"version":1,"values":{"InitState":{"int":1}}}""");
        var theirs = File.ReadAllBytes(file);

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        string copy = Path.GetFileName(store!.CopyBeside)!;
        Assert.StartsWith(FilePreferenceStore.CopyPrefix, copy);
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(SaveNotices.ChangedOnDiskKey).Replace("{0}", copy, StringComparison.Ordinal), message.m_lblContent.Text);
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(game.Root.GetChild("m_UI_UIWin")!));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.Contains(copy, StringComparison.Ordinal));
        Assert.Equal(store.Values, Saved(dir.File(copy)));
        game.Tap("m_btnClose");
        game.Advance(31);
        Assert.Empty(Messages(game));
        Assert.Equal(store.Values, Saved(dir.File(copy)));
        Assert.Equal(theirs, File.ReadAllBytes(file));
        Assert.Null(store.LastWriteError);
    }

    /// <summary>
    /// The data folder renamed while the game runs: the win is told not saved as the folder is gone, over its dialog;
    /// nothing is made in the folder's place, and the folder put back takes the win at the next retry.
    /// </summary>
    [Fact]
    public void A_data_folder_gone_while_the_game_runs_is_told_so_and_the_win_is_written_once_it_is_back()
    {
        using var dir = new TempDir();
        string data = dir.File("data"), away = dir.File("away");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, FilePreferenceStore.FileName), """{"version":1,"values":{"InitState":{"int":1},"IsHelpPlayed":{"int":1}}}""");
        using var folder = DataFolderLock.Take(data);
        FilePreferenceStore? store = null;
        var game = TestGame.Start(scene: "Level_CleanShit", over: _ => store = folder.OpenStore());
        Assert.True(GameController.inst!.ChangeSceneToLevel("1"));
        game.Advance(2.1);
        Directory.Move(data, away);

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(SaveNotices.FolderGoneKey), message.m_lblContent.Text);
        Assert.True(game.Root.GetChildIndex(message) > game.Root.GetChildIndex(game.Root.GetChild("m_UI_UIWin")!));
        Assert.Single(NotSavedWarnings(game), l => l.Contains("the data folder is gone", StringComparison.Ordinal));
        Assert.False(Path.Exists(data), "something was made in the folder's place");
        game.Tap("m_btnClose");

        Directory.Move(away, data);
        game.Advance(SaveNotices.RetryEvery + 0.1);
        Assert.Null(store!.LastWriteError);
        Assert.Equal(store.Values, Saved(Path.Combine(data, FilePreferenceStore.FileName)));
        Assert.True(DataController.inst!.getAchievementsState("CleanShit_1"));
        Assert.Empty(Messages(game));
    }

    private static Dictionary<string, object> Saved(string path) => PreferenceFile.Read(path, File.ReadAllBytes).Values!;

    // (how the store opened, the message, the warning line): a store left alone, started at the logo or at a level
    public static TheoryData<PreferenceOpenStatus, string, string, string> LeftAlone()
    {
        var rows = new TheoryData<PreferenceOpenStatus, string, string, string>();
        foreach (string scene in new[] { GameApp.FirstScene, "Level_CleanShit" })
        {
            rows.Add(PreferenceOpenStatus.NotOpened, SaveNotices.NotReadKey, "Saved progress not read", scene);
            rows.Add(PreferenceOpenStatus.NewerVersion, SaveNotices.NewerVersionKey, "Saved progress not read", scene);
            rows.Add(PreferenceOpenStatus.HeldElsewhere, SaveNotices.HeldElsewhereKey, "Saved progress is read, not written", scene);
            rows.Add(PreferenceOpenStatus.NoLock, SaveNotices.NoLockKey, "Saved progress is read, not written", scene);
        }
        return rows;
    }

    [Theory, MemberData(nameof(LeftAlone))]
    public void Saved_progress_left_alone_is_told_at_the_start_and_the_game_goes_on_without_writing(PreferenceOpenStatus status, string key,
        string warning, string scene)
    {
        var (game, disk) = Start(scene, status);

        if (scene == GameApp.FirstScene)
        {
            // Told once the first screen after the logo is up, over it (under the logo or the cover it would be lost).
            game.Advance(AppEnterSceneController.LogoSeconds);
            Assert.Empty(Messages(game));
            game.Advance(GameController.CoverSeconds + 1.5);
        }
        else game.Advance(1.5);
        var message = Assert.Single(Messages(game));
        Assert.Equal(Text(key), message.m_lblContent.Text);
        Assert.Equal(game.Root.NumChildren - 1, game.Root.GetChildIndex(message));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.StartsWith(warning, StringComparison.Ordinal));
        game.Tap("m_btnClose");
        game.Advance(SaveNotices.RetryEvery * 7);

        Assert.True(Prefs.InitState);
        Assert.Empty(disk.Disk);
        Assert.Empty(Messages(game));
        Assert.Empty(NotSavedWarnings(game));
    }

    [Fact]
    public void Progress_damaged_past_reading_without_a_backup_is_told_with_the_name_of_the_copy_kept()
    {
        const string kept = "prefs.json.corrupt-20261219T101010000Z";
        RefusingStore? disk = null;
        var game = TestGame.Start(scene: "Level_CleanShit", over: s => disk = new RefusingStore(s, PreferenceOpenStatus.Unreadable) { KeptAside = kept });
        game.Advance(1.5);

        var message = Assert.Single(Messages(game));
        Assert.Contains(kept, message.m_lblContent.Text);
        Assert.Equal(Text(SaveNotices.SetAsideKey).Replace("{0}", kept, StringComparison.Ordinal), message.m_lblContent.Text);
        Assert.Equal(game.Root.NumChildren - 1, game.Root.GetChildIndex(message));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.Contains(kept, StringComparison.Ordinal));
        Assert.Equal(1, disk!.Disk[Prefs.KeyInitState]); // a new start, saved
    }

    // A --play run (a second game on a held folder, one on damaged progress): the message would take the solution's taps.
    [Theory]
    [InlineData(PreferenceOpenStatus.HeldElsewhere, "Saved progress is read, not written")]
    [InlineData(PreferenceOpenStatus.NotOpened, "Saved progress not read")]
    [InlineData(PreferenceOpenStatus.Unreadable, "Saved progress is damaged past reading")]
    public void A_scripted_run_is_told_of_its_saved_progress_in_the_warning_line_alone_and_its_solution_plays(PreferenceOpenStatus status, string warning)
    {
        var game = TestGame.Start(scene: "Level_CleanShit", over: s => new RefusingStore(s, status) { KeptAside = "prefs.json.corrupt-20261219T101010000Z" },
            scripted: true);

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        Assert.Empty(Messages(game));
        Assert.NotNull(game.Root.GetChild("m_UI_UIWin"));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.StartsWith(warning, StringComparison.Ordinal));
    }

    // A --play run onto a full disk: the refusal is said in its warning line, and the solution plays through.
    [Fact]
    public void A_scripted_run_is_told_of_a_refused_save_in_the_warning_line_alone_and_its_solution_plays()
    {
        RefusingStore? disk = null;
        var game = TestGame.Start(scene: "Level_CleanShit", over: s => disk = new RefusingStore(s) { Refuses = _ => true }, scripted: true);

        game.Play("CleanShit/win");
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        Assert.True(disk!.Refused > 0, "no write was refused");
        Assert.Empty(Messages(game));
        Assert.NotNull(game.Root.GetChild("m_UI_UIWin"));
        Assert.Single(game.Runner.Log.LinesAt(LogLevel.Warning), l => l.StartsWith("Progress not saved", StringComparison.Ordinal));
    }
}
