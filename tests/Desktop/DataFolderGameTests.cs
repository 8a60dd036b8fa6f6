using System.Diagnostics;
using Husky.Tests.Support;
using static Husky.Tests.Desktop.SmokeTests;

namespace Husky.Tests.Desktop;

/// <summary>
/// Real games on a data folder in trouble: a screenshot run on the player's folder, a full disk, a folder another game
/// holds, a lock deleted under a running game. What each writes, and what it leaves alone.
/// </summary>
public class DataFolderGameTests
{
    /// <summary>
    /// The end scene marks the medal as reached when it starts. A screenshot of it (or any run of --shot or --play)
    /// without --data-dir leaves the saved progress as it was; with --data-dir it saves as play does. So with the
    /// analytics the player turned on: a level's shot writes its start event only with --data-dir.
    /// </summary>
    [NeedsToolFact("Xvfb", "xvfb")]
    public void A_shot_without_a_data_folder_of_its_own_leaves_the_saved_progress_as_it_was()
    {
        string dir = Directory.CreateTempSubdirectory("husky-keep").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), prefs = Path.Combine(data, "prefs.json");
            (int, string) Shot(params string[] more) =>
                Xvfb([Dotnet, GameDll(), "--scene", "EndScene", "--shot", Path.Combine(dir, "end.png"), "--shot-after", "0", .. more],
                    new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = data });
            Assert.Equal(0, Shot().Item1);
            Assert.False(Directory.Exists(data), "a first run made the data folder");

            var (exit, output) = Shot("--data-dir", data);
            Assert.True(exit == 0, output);
            byte[] saved = File.ReadAllBytes(prefs);
            Assert.Contains("IsXunZhangGet", System.Text.Encoding.UTF8.GetString(saved));
            File.WriteAllText(prefs, System.Text.Encoding.UTF8.GetString(saved).Replace("\"IsXunZhangGet\": {\n      \"int\": 1", "\"IsXunZhangGet\": {\n      \"int\": 0"));
            saved = File.ReadAllBytes(prefs);

            (exit, output) = Shot("--log");
            Assert.True(exit == 0, output);
            Assert.Contains("writes none of it", output);
            Assert.Equal(saved, File.ReadAllBytes(prefs));

            File.WriteAllText(Path.Combine(data, Kennel.Services.AnalyticsSettings.FileName),
                """{"analytics":{"enabled":true,"desktopKey":"0123456789abcdef01234567"}}""");
            string events = Path.Combine(data, Kennel.Services.LocalAnalytics.EventsFileName);
            foreach (bool own in new[] { false, true })
            {
                (exit, output) = Xvfb([Dotnet, GameDll(), "--scene", LevelScene(), "--shot", Path.Combine(dir, "level.png"), "--shot-after", "0",
                    .. own ? new[] { "--data-dir", data } : []], new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = data });
                Assert.True(exit == 0, output);
                Assert.True(File.Exists(events) == own, own ? "no analytics with --data-dir" : "a shot without --data-dir wrote analytics");
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The data folder on a real full disk (a small tmpfs of its own) holding a game played before: the win of a scripted
    /// play is refused and said once, in one warning line (the message over the win dialog), the game plays on with it
    /// held, and once the disk takes writes again the win is written. SIGTERM then ends the game with exit 0, and no
    /// temporary file is left.
    /// </summary>
    [NeedsFullDiskFact]
    public void A_win_refused_by_a_full_disk_is_told_once_and_saved_once_the_disk_takes_it()
    {
        Assert.True(ToolPath.Find("Xvfb") is not null, "Xvfb is needed");
        using var disk = FullDisk.Mount();
        string data = disk.Path, prefs = Path.Combine(data, Kennel.Storage.FilePreferenceStore.FileName);
        // the first-run values are there, so the win is the run's first write
        Kennel.Storage.FilePreferenceStore.Open(data).SetAll([.. TestGame.Start().Prefs]);
        string script = Path.Combine(Path.GetDirectoryName(data)!, Path.GetFileName(data) + ".sh");
        File.WriteAllText(script, """
            env --default-signal=HUP,INT,TERM "$2" "$3" --play Bird/win-dialog --data-dir "$1" &
            echo $! > "$1.pid"
            wait $!
            echo $? > "$1.exit"
            """);
        disk.Fill();

        using var screen = VirtualScreen.Start("-screen 0 1280x720x24", Hang);
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])[script, data, Dotnet, GameDll()]) psi.ArgumentList.Add(a);
        screen.Give(psi);
        var output = new System.Text.StringBuilder();
        string Output() { lock (output) return output.ToString(); }
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string won = "\\\"Bird_1\\\":1";
        try
        {
            void WaitFor(string what, Func<bool> done)
            {
                var started = Stopwatch.StartNew();
                while (!done())
                {
                    Assert.True(!p.HasExited, $"the game ended while it waited for {what}:\n{Output()}");
                    Assert.True(started.Elapsed < Hang, $"no {what} within {Hang}:\n{Output()}");
                    Thread.Sleep(100);
                }
            }
            WaitFor("refused save", () => Output().Contains("Progress not saved: the disk refused it (No space left on device"));
            Assert.DoesNotContain(won, File.ReadAllText(prefs));

            disk.Free();
            WaitFor("win on the disk", () => File.ReadAllText(prefs).Contains(won));

            Assert.Equal(0, kill(int.Parse(File.ReadAllText(data + ".pid"), System.Globalization.CultureInfo.InvariantCulture), 15));
            Assert.True(p.WaitForExit(Hang), "the game did not end after SIGTERM:\n" + Output());
            p.WaitForExit();
            string exit = File.ReadAllText(data + ".exit").Trim();
            Assert.True(exit == "0", $"the game exited with {exit} after SIGTERM:\n{Output()}");
            Assert.Single(Output().Split('\n'), l => l.Contains("Progress not saved", StringComparison.Ordinal));
            Assert.False(File.Exists(prefs + ".tmp"), "a temporary file was left");
            Assert.Contains(won, File.ReadAllText(prefs));
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            File.Delete(script);
            File.Delete(data + ".pid");
            File.Delete(data + ".exit");
        }
    }

    /// <summary>
    /// The shell function halt PID: SIGSTOP is only sent, and each thread of the game stops as it leaves the system call
    /// it is in (a save, a lock taken again); it returns once every thread is stopped, so the game touches nothing
    /// more (10 minutes: a bound only a hang reaches).
    /// </summary>
    private const string Halt = """
        halt() {
          kill -STOP $1
          for _ in $(seq 60000); do
            sed -n 's/.*) \(.\) .*/\1/p' /proc/$1/task/*/stat 2>/dev/null | grep -qv '[tT]' || return 0
            sleep 0.01
          done
          return 1
        }
        """;

    /// <summary>
    /// The start of a script given the data folder, dotnet and the game (its $1, $2, $3): <see cref="Halt"/>, and the
    /// first game started on the folder in the menu, its log on, what it prints in first.out beside the folder, its
    /// process in $first.
    /// </summary>
    private const string FirstGame = """
        set -u
        d="$1"; dn="$2"; game="$3"

        """ + Halt + """

        "$dn" "$game" --scene Main --data-dir "$d" --log > "$d/../first.out" 2>&1 &
        first=$!
        """;

    /// <summary>
    /// Two real games on one data folder, a double click on a slow start: the first holds the folder; the second says
    /// so in one line (and on screen), plays, and writes nothing there, its log included; a scripted one (--play) says
    /// so in the line alone and plays its solution through; a screenshot run without --data-dir writes nothing either.
    /// The first is stopped (SIGSTOP, its lock still held) once its first-run values are saved, so that its own timed
    /// saves do not change the folder while the others run: every file and its identity must then be as it left
    /// them. It is killed at the end.
    /// </summary>
    [NeedsToolFact("Xvfb", "xvfb")]
    public void A_second_game_on_a_held_folder_plays_and_writes_nothing_there()
    {
        string dir = Directory.CreateTempSubdirectory("husky-two").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), script = Path.Combine(dir, "two.sh");
            File.WriteAllText(script, $$"""
                {{FirstGame}}
                # the first-run values saved (a file put in place whole); 20 minutes only a hang takes
                for _ in $(seq 12000); do [ -e "$d/prefs.json" ] && break; sleep 0.1; done
                [ -e "$d/prefs.json" ] || { echo "the first game saved nothing"; cat "$d/../first.out"; kill -KILL $first; exit 3; }
                halt $first || { echo "the first game did not stop"; kill -KILL $first; exit 3; }
                # each entry: name, inode, size, times of change; each file's content
                snap() { (cd "$d" && find . -mindepth 1 -printf '%P %i %s %T@ %C@\n' | sort && find . -type f -exec sha256sum {} + | sort); }
                snap > "$d/../before"
                # the end scene marks itself reached when it is written
                "$dn" "$game" --scene EndScene --shot "$d/../second.png" --shot-after 2 --data-dir "$d" 2>&1; echo "second: $?"
                "$dn" "$game" --play CleanShit/win --shot "$d/../play.png" --shot-after 0.5 --data-dir "$d" 2>&1; echo "play: $?"
                HUSKY_DATA_DIR="$d" "$dn" "$game" --scene Main --shot "$d/../shot.png" 2>&1; echo "shot: $?"
                snap > "$d/../after"
                kill -KILL $first; wait $first 2>/dev/null; exit 0
                """);
            Directory.CreateDirectory(data);
            // the analytics on, so that a level played would write its events
            File.WriteAllText(Path.Combine(data, Kennel.Services.AnalyticsSettings.FileName),
                """{"analytics":{"enabled":true,"desktopKey":"0123456789abcdef01234567"}}""");
            var (exit, output) = Xvfb(["bash", script, data, Dotnet, GameDll()]);

            Assert.True(exit == 0 && output.Contains("second: 0") && output.Contains("play: 0") && output.Contains("shot: 0"), $"exit {exit}:\n{output}");
            Assert.Equal(2, output.Split('\n').Count(l => l.Contains("another game holds " + data, StringComparison.Ordinal)));
            string before = File.ReadAllText(Path.Combine(dir, "before")), after = File.ReadAllText(Path.Combine(dir, "after"));
            Assert.Contains("prefs.json ", before);
            Assert.Contains("husky.log ", before);
            Assert.True(before == after, $"the folder changed while the first game was stopped:\nbefore:\n{before}\nafter:\n{after}");
            var saved = Kennel.Storage.FilePreferenceStore.Open(data);
            Assert.Equal(0, saved.GetInt(Prefs.KeyIsXunZhangGet, -1));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Two real games, the first's lock deleted while it runs (a player removing a "stale" lock): the second takes the
    /// folder and saves its win; the first, at its next save of the play time, finds the store written by another game,
    /// writes nothing over it and saves its own progress in a copy beside it. The first is stopped while the lock is
    /// gone, so that it cannot take it again before the second starts.
    /// </summary>
    [NeedsToolFact("Xvfb", "xvfb")]
    public void A_game_whose_lock_was_deleted_does_not_write_over_the_win_of_the_next()
    {
        string dir = Directory.CreateTempSubdirectory("husky-lost").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), script = Path.Combine(dir, "lost.sh");
            File.WriteAllText(script, $$"""
                {{FirstGame}}
                # the folder held (its log there) and the first-run values saved; 10 minutes bound only a hang
                held() { grep -q "saved progress:" "$d/husky.log" 2>/dev/null && grep -q '"{{Prefs.KeyInitState}}"' "$d/prefs.json"; }
                for _ in $(seq 6000); do held && break; sleep 0.1; done
                held || { echo "the first game did not take the folder"; kill -KILL $first; cat "$d/../first.out"; exit 3; }
                # stopped before its lock goes: a game still running would take the folder's lock again at once
                halt $first || { echo "the first game did not stop"; kill -KILL $first; exit 3; }
                rm "$d/husky.lock"
                "$dn" "$game" --play CleanShit/win --shot "$d/../play.png" --shot-after 0.5 --data-dir "$d" 2>&1; echo "play: $?"
                kill -CONT $first
                # the play time is saved every half minute of play: the stored one is a few seconds short of it
                for _ in $(seq 6000); do grep -q "Saved progress was changed outside this game" "$d/../first.out" && break; sleep 0.1; done
                kill -KILL $first; wait $first 2>/dev/null; cat "$d/../first.out"; exit 0
                """);
            Directory.CreateDirectory(data);
            // five seconds of the first game's clock short of the next half minute: its next timed save comes soon
            // after it goes on (or, on a machine slow to stop it, the half minute after)
            Kennel.Storage.FilePreferenceStore.Open(data).SetAll([new(Prefs.KeyLifeTime, "24")]);
            var (exit, output) = Xvfb(["bash", script, data, Dotnet, GameDll()]);

            Assert.True(exit == 0 && output.Contains("play: 0"), $"exit {exit}:\n{output}");
            Assert.DoesNotContain("another game holds", output);
            Assert.Contains("Saved progress was changed outside this game: prefs.json is kept as it is, and this game's progress is written to "
                + Kennel.Storage.FilePreferenceStore.CopyPrefix, output);
            var copy = Assert.Single(Directory.GetFiles(data, Kennel.Storage.FilePreferenceStore.CopyPrefix + "*"));
            Assert.Contains(Path.GetFileName(copy), output);
            var saved = Kennel.Storage.FilePreferenceStore.Open(data);
            Assert.Contains("\"CleanShit_1\":1", saved.GetString(Prefs.KeyAchievementsState));
            // the first game's own progress, beside it: started, with no win
            var own = Kennel.Storage.PreferenceFile.Read(copy, File.ReadAllBytes).Values!;
            Assert.Equal(1, own[Prefs.KeyInitState]);
            Assert.DoesNotContain("\"CleanShit_1\":1", own.GetValueOrDefault(Prefs.KeyAchievementsState, "") as string ?? "");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
