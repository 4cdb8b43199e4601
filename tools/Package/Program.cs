/*
 * Builds every package file in memory, then either compares the result with the content folder or
 * writes it there. PackageBuilder does the building and the comparing; the code here settles the
 * folders, the output and the exit code.
 */
using Wavewarden.Engine;
using Wavewarden.Tools.Package;

// Builds content/DefaultPackage and content/Boot/releaseConfig.txt from tools/Package/sources.
//   wavewarden-package [--sources DIR] [--content DIR] [--identifier APP_ID] [--check]
string? sources = null, content = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--sources": sources = Value(); break;
        case "--content": content = Value(); break;
        // Sets shared static state, which happens before Build runs.
        case "--identifier": Application.identifier = Value(); break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'");
            return 2;
    }
}
// Runs even when both folders are given, so the tool must be started inside the repository.
var repo = FindRepository();
sources ??= Path.Combine(repo, "tools", "Package", "sources");
content ??= Path.Combine(repo, "content");

var built = new PackageBuilder(sources).Build();
if (check)
{
    // Looks only at paths the build produced, so extra files in the content folder go unreported.
    var stale = PackageBuilder.Differences(built, content);
    foreach (var path in stale) Console.Error.WriteLine($"out of date: {path}");
    return stale.Count == 0 ? 0 : 1;
}
foreach (var (relative, bytes) in built)
{
    var path = Path.Combine(content, relative);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"wrote {relative} ({bytes.Length} bytes)");
}
return 0;

static string FindRepository()
{
    // Climbs from the current directory towards the root, where Parent is null and the loop ends.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Wavewarden.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run inside the repository (Wavewarden.sln not found)");
}
