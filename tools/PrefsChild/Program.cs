// Usage: PrefsChild <data-dir> [<writer>]
// Takes the folder as the game does (the lock beside the store; held by another process, the store is only read),
// opens the store, prints "open <status>", stores "writer" = <writer> when one is named, then sets k<i> = i and
// "last" = "<i>" for i = 0, 1, 2, ... and prints i on its own line after both Sets have returned, until it is killed.
// A large padding text makes every write take a while.
using Kennel.Storage;

if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: PrefsChild <data-dir> [<writer>]");
    return 2;
}

Directory.CreateDirectory(args[0]);
using var folder = DataFolderLock.Take(args[0]);
var store = folder.HeldElsewhere ? FilePreferenceStore.OpenHeldElsewhere(args[0]) : FilePreferenceStore.Open(args[0]);
Console.Out.WriteLine($"open {store.Status}");
Console.Out.Flush();
if (args.Length == 2) store.SetString("writer", args[1]);
store.SetString("pad", new string('x', 1024 * 1024));
for (var i = 0; ; i++)
{
    store.SetInt($"k{i}", i);
    store.SetString("last", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
