using Husky.NewLevel;

// dotnet run --project tools/NewLevel -- <Key> --street|--home [--view-id ID] [--content-id ID] [--repo DIR]
try
{
    var request = SkeletonRequest.Parse(args);
    var written = LevelSkeleton.Write(request);
    foreach (var file in written) Console.WriteLine("  " + file);
    Console.WriteLine($"Level {request.Key} started. Next: game/levels/README.md, from step 2.");
    return 0;
}
catch (SkeletonException e)
{
    Console.Error.WriteLine("new level: " + e.Message);
    return 2;
}
