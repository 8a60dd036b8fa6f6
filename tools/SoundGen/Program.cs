/*
 * Renders each clip in Clips.All to its own WAV file, overwriting files of the same name.
 */
using Husky.SoundGen;

// Usage: SoundGen <outdir>   writes <outdir>/<name>.wav for every clip and both music loops.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/SoundGen -- <outdir>");
    return 2;
}
Directory.CreateDirectory(args[0]);
long total = 0;
foreach (var name in Clips.All.Keys.Order(StringComparer.Ordinal))
{
    var bytes = Clips.Render(name);
    File.WriteAllBytes(Path.Combine(args[0], name + ".wav"), bytes);
    total += bytes.Length;
    // Less the 44-byte header, at two bytes a sample: 44144 bytes are 22050 samples, 1.00 s.
    Console.WriteLine($"{name,-16} {(bytes.Length - 44) / 2.0 / Sig.Rate,6:0.00} s");
}
Console.WriteLine($"{Clips.All.Count} files, {total / 1024.0 / 1024.0:0.00} MB");
return 0;
