// Usage: PrefsChild <data-dir> [<writer>] [--step]
// Takes the folder as the game does (the lock beside the store; held by another process or impossible to make, the
// store is only read), opens the store, prints "open <status>", stores "writer" = <writer> when one is named, then
// sets k<i> = i and "last" = "<i>" for i = 0, 1, 2, ... and prints i on its own line after both Sets have returned,
// until it is killed. With --step it prints "ready <state>" after the writer and then does one i for each line read,
// printing "<i> <state>": "saved", "saved beside <copy>" (the file was written by someone else: this game's values go to
// that copy), "refused: <why>" or "<why the store stopped>: <why>"; it ends with its input.
// A large padding text makes every write take a while.
using Kennel.Storage;

bool step = args.Length > 0 && args[^1] == "--step";
string[] rest = step ? args[..^1] : args;
if (rest.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: PrefsChild <data-dir> [<writer>] [--step]");
    return 2;
}

Directory.CreateDirectory(rest[0]);
using var folder = DataFolderLock.Take(rest[0]);
var store = folder.OpenStore();
Say($"open {store.Status}");
if (rest.Length == 2) store.SetString("writer", rest[1]);
store.SetString("pad", new string('x', 1024 * 1024));
if (step) Say($"ready {State()}");
for (var i = 0; !step || Console.In.ReadLine() != null; i++)
{
    store.SetInt($"k{i}", i);
    store.SetString("last", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Say(step ? $"{i} {State()}" : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
return 0;

string State() => store.LastWriteError is not { } error ? store.CopyBeside is { } copy ? $"saved beside {Path.GetFileName(copy)}" : "saved"
    : store.Stopped == WriteStop.None ? $"refused: {error}" : $"{store.Stopped}: {error}";

static void Say(string line)
{
    Console.Out.WriteLine(line);
    Console.Out.Flush();
}
