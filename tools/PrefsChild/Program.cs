// Usage: PrefsChild <data-dir>
// Opens the store, then sets k<i> = i and "last" = "<i>" for i = 0, 1, 2, ... and prints i on its own line after
// both Sets have returned, until it is killed. A large padding text makes every write take a while.
using Kennel.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsChild <data-dir>");
    return 2;
}

var store = FilePreferenceStore.Open(args[0]);
Console.Out.WriteLine($"open {store.Status}");
Console.Out.Flush();
store.SetString("pad", new string('x', 1024 * 1024));
for (var i = 0; ; i++)
{
    store.SetInt($"k{i}", i);
    store.SetString("last", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
