using System.Reflection;
using Artforge;

// Draws every picture of the app from geometry in code.
//   dotnet run --project tools/artforge                 -> writes assets/Resources
//   dotnet run --project tools/artforge -- --out DIR    -> writes elsewhere (the drift test uses this)
//   dotnet run --project tools/artforge -- --only NAME  -> only the sets whose name contains NAME
string? outDir = null;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] is "--help" or "-h")
    {
        Console.WriteLine("artforge [--out DIR] [--only NAME]: draws the app's pictures into DIR (default assets/Resources)");
        return 0;
    }
    else { Console.Error.WriteLine($"artforge: unknown argument {args[i]} (try --help)"); return 2; }
}
outDir ??= Path.Combine(FindRepoRoot(), "assets", "Resources");
var output = new ArtOutput(outDir);
var sets = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IArtSet).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IArtSet)Activator.CreateInstance(t)!)
    .Where(s => only == null || s.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
    .OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal)
    .ToList();
foreach (var set in sets)
{
    var sw = System.Diagnostics.Stopwatch.StartNew();
    int before = output.Written.Count;
    set.Render(output);
    Console.WriteLine($"{set.Name}: {output.Written.Count - before} files in {sw.ElapsedMilliseconds} ms");
}
return 0;

static string FindRepoRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Illusions.sln"))) dir = dir.Parent;
    return dir?.FullName ?? Directory.GetCurrentDirectory();
}
