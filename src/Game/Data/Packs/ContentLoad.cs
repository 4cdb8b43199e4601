using System.Runtime.ExceptionServices;

namespace Wavewarden;

/// <summary>
/// One read of the tables: the game's own from its Config folder, then every pack's rows of the
/// same table on top, in pack order. Problems and warnings collect in <see cref="findings"/>.
/// The tables are read side by side (<see cref="ReadAll"/>): each keeps its findings and its
/// packs' changes apart until all are read, then they are added in table order, so the outcome
/// never depends on which table finished first.
/// </summary>
public sealed class ContentLoad
{
    private readonly string _configFolder;
    private readonly IReadOnlyList<ContentPack> _packs;
    private readonly Dictionary<string, (List<string> tables, int replaced, int added)> _changes = new();
    private readonly TableOutcome?[] _tables = new TableOutcome?[TableSchema.all.Count];

    public ContentLoad(string configFolder, IReadOnlyList<ContentPack> packs)
    {
        _configFolder = configFolder;
        _packs = packs;
        foreach (var pack in packs) CheckFolder(pack);
    }

    /// <summary>Notes a pack without a Config folder, and warns of its files that are no table of the game.</summary>
    private void CheckFolder(ContentPack pack)
    {
        _changes[pack.name] = (new List<string>(), 0, 0);
        if (!Directory.Exists(pack.configFolder))
        {
            findings.problems.Add(new ContentProblem(pack.configFolder, null, null, null, "the pack has no Config folder", pack.name));
            return;
        }
        foreach (var file in Directory.GetFiles(pack.configFolder).OrderBy(f => f, StringComparer.Ordinal))
            if (!TableSchema.all.Any(t => t.name + ".json" == Path.GetFileName(file)))
                findings.warnings.Add(new ContentProblem(Label(pack, Path.GetFileName(file)), null, null, null, "not a table of the game; ignored", pack.name));
    }

    public ContentFindings findings { get; } = new();

    /// <summary>The packs with what each changed, in pack order.</summary>
    public IReadOnlyList<ActivePack> activePacks =>
        _packs.Select(p => new ActivePack(p.name, p.folder, _changes[p.name].tables, _changes[p.name].replaced, _changes[p.name].added)).ToArray();

    /// <summary>
    /// Runs every table's read, a few at a time (each thread takes the next table in turn), then adds
    /// their findings in table order. A read that throws is rethrown once all have ended: the first
    /// in table order.
    /// </summary>
    public void ReadAll(IReadOnlyList<Action<ContentLoad>> reads)
    {
        var failures = new Exception?[reads.Count];
        int next = -1;
        void ReadNext()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < reads.Count)
            {
                try { reads[i](this); }
                catch (Exception e) { failures[i] = e; }
            }
        }
        // Threads of their own: a first start pays much less for them than for the task library.
        var helpers = new Thread[Math.Clamp(Environment.ProcessorCount, 1, ReadersAtMost) - 1];
        for (int h = 0; h < helpers.Length; h++)
        {
            helpers[h] = new Thread(ReadNext) { IsBackground = true, Name = "Table reader" };
            helpers[h].Start();
        }
        ReadNext();
        foreach (var helper in helpers) helper.Join();
        if (Array.Find(failures, f => f is not null) is { } failure) ExceptionDispatchInfo.Throw(failure);
        AddTableFindings();
    }

    private const int ReadersAtMost = 4;

    /// <summary>The table with the packs' rows merged in; empty when the game's own file cannot be read. Called by <see cref="ReadAll"/>'s reads.</summary>
    internal OrderedTable<TKey, TRecord> Read<TKey, TRecord>(string tableName, Func<TRecord, TKey?> keyOf)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        var schema = TableSchema.Named(tableName);
        var outcome = new TableOutcome();
        var gameFile = new TableFile(schema.file, null);
        var table = (ReadBytes(Path.Combine(_configFolder, tableName + ".json"), gameFile, schema, outcome.findings) is { } text
            ? TableReader.Parse(gameFile, text, schema.keyColumn, keyOf, outcome.findings)
            : null) ?? new OrderedTable<TKey, TRecord>(tableName);
        foreach (var pack in _packs)
        {
            var path = Path.Combine(pack.configFolder, tableName + ".json");
            if (!File.Exists(path)) continue;
            var rows = TableReader.Parse(new TableFile(Label(pack, tableName + ".json"), pack.name), File.ReadAllBytes(path), schema.keyColumn, keyOf, outcome.findings);
            if (rows is null) continue;
            int before = table.Count;
            table.Overlay(rows);
            int addedNow = table.Count - before;
            outcome.packChanges.Add((pack.name, rows.Count - addedNow, addedNow));
        }
        _tables[schema.index] = outcome;
        return table;
    }

    /// <summary>Adds the findings and the packs' changes of every table read, in table order.</summary>
    private void AddTableFindings()
    {
        for (int i = 0; i < _tables.Length; i++)
        {
            if (_tables[i] is not { } outcome) continue;
            findings.problems.AddRange(outcome.findings.problems);
            findings.warnings.AddRange(outcome.findings.warnings);
            foreach (var (pack, replacedNow, addedNow) in outcome.packChanges)
            {
                var (tables, replaced, added) = _changes[pack];
                tables.Add(TableSchema.all[i].name);
                _changes[pack] = (tables, replaced + replacedNow, added + addedNow);
            }
        }
    }

    /// <summary>The bytes of the game's own table file; none (and reported) when it is missing.</summary>
    private static byte[]? ReadBytes(string path, TableFile file, TableSchema schema, ContentFindings findings)
    {
        if (File.Exists(path)) return File.ReadAllBytes(path);
        findings.problems.Add(file.Problem($"missing (no {schema.name}.json in {Path.GetDirectoryName(path)})"));
        return null;
    }

    /// <summary>What reading one table found, and what each pack changed in it, in pack order.</summary>
    private sealed class TableOutcome
    {
        public ContentFindings findings { get; } = new();
        public List<(string pack, int replaced, int added)> packChanges { get; } = new();
    }

    private static string Label(ContentPack pack, string fileName) => Path.Combine(pack.folder, "Config", fileName);
}
