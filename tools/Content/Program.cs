/*
 * Reads the figures, builds the tables in memory, checks them as a whole, and only then writes or
 * compares one file per table. Figures.Read and Generator.Build feed Generator.Check, whose
 * findings stop the run before any output. The exit code is 0 on success, 1 for bad figures,
 * problems or stale files, and 2 for an unknown option.
 */
using Wavewarden;
using System.Text;
using Wavewarden.Tools.Content;

// Writes content/Config/*.json from tools/Content/figures.json.
//   wavewarden-content [--figures FILE] [--out DIR] [--check]
// --check writes nothing and exits 1 when a committed table differs from what the figures give.
string? figuresPath = null, outDir = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    // Moves i on to the value, so the loop does not take it for an option; when nothing follows, i
    // stays put and the message names the option.
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--figures": figuresPath = Value(); break;
        case "--out": outDir = Value(); break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'");
            return 2;
    }
}
var repo = Repository.Find();
figuresPath ??= Path.Combine(repo, "tools", "Content", "figures.json");
outDir ??= Path.Combine(repo, "content");

Tables tables;
try
{
    tables = Generator.Build(Figures.Read(figuresPath));
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Checks against the repository's content folder, even when --out sends the files elsewhere.
var problems = Generator.Check(tables, Path.Combine(repo, "content"));
if (problems.Count > 0)
{
    foreach (var p in problems) Console.Error.WriteLine(p);
    Console.Error.WriteLine($"{problems.Count} problem(s); nothing written");
    return 1;
}

var utf8 = new UTF8Encoding(false);
int stale = 0;
foreach (var (file, text) in tables.Texts())
{
    var path = Path.Combine(outDir, file);
    if (check)
    {
        if (!File.Exists(path) || File.ReadAllText(path, utf8) != text)
        {
            Console.Error.WriteLine($"out of date: {file} (run tools/Content to regenerate, or carry the hand edit into figures.json)");
            stale++;
        }
        continue;
    }
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text, utf8);
}
if (!check) Console.WriteLine(string.Join(" ", TableSchema.all.Select(t => $"{t.name}={tables.RowsOf(t.name).Count}")));
return stale == 0 ? 0 : 1;
