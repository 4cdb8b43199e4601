/*
 * Pins down how a model's JSON file is loaded and saved: which outcome Load reports, when the .bak
 * file is used or renewed, and what a failed write leaves behind. Each test works in its own
 * SaveFolder, which also captures the log. Its Save helper turns the queued write into a plain
 * true or false. CountingModel shows whether the load and save hooks ran. Log sinks, the
 * saveFailed event and the fault injector are static, so they have to be taken off again after
 * use.
 */
using System.Text;

namespace Wavewarden.Game.Tests;

/// <summary>A small model that counts its hooks.</summary>
public sealed class CountingModel : ModelBase
{
    /// <summary>
    /// The default is -1, a value no test file holds, so a model left untouched can be told from a
    /// loaded one.
    /// </summary>
    [Persist] public int value = -1;
    [Persist] public List<int>? list = new();
    /// <summary>
    /// Neither counter is marked Persist, so they stay out of the file. Files of equal value and
    /// list are then equal byte for byte, however often the hooks ran.
    /// </summary>
    public int loadedCalls;
    public int saveCalls;

    protected internal override void _onLoaded() => loadedCalls++;
    protected internal override void onSave() => saveCalls++;
}

/// <summary>A temporary folder with a log sink; removed afterwards.</summary>
public sealed class SaveFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "wavewarden-save-" + Guid.NewGuid().ToString("N"));
    public CapturingLogSink Log { get; } = new();

    public SaveFolder()
    {
        // Created here because saving does not create a missing folder; the last test relies on
        // that.
        Directory.CreateDirectory(Dir);
        Engine.Log.AddSink(Log);
    }

    /// <summary>
    /// Inside this class File means this method, so System.IO.File would need its full name here.
    /// </summary>
    public string File(string name) => Path.Combine(Dir, name);

    /// <summary>A save waited for: false when it could not be serialised or written (what the frame's report would tell).</summary>
    public bool Save(ModelBase model, string path)
    {
        // A failure can arrive in two ways: Save returns false when nothing was queued, and a
        // failed write comes later through the saveFailed event.
        bool failed = false;
        void Failed(string _) => failed = true;
        SaveFile.saveFailed += Failed;
        try
        {
            bool queued = SaveFile.Save(model, path);
            // The order matters: Flush waits for the write, and only then can ReportFailures raise
            // the event for it. Without these two calls a failed write would be returned as a
            // success.
            SaveWriter.Flush();
            SaveWriter.ReportFailures();
            return queued && !failed;
        }
        finally { SaveFile.saveFailed -= Failed; }
    }

    /// <summary>
    /// Ordinal order keeps the list the same under every culture. Tests compare it whole, so a
    /// leftover temporary file shows up.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Dir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        // Cleared here as well, so that a test failing halfway doesn't make the writes of the next
        // one fail.
        AtomicFile.FaultInjector = null;
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }
}

public class SaveFileTests
{
    /// <summary>
    /// Expected contents come from the same serialiser as the saves, with the list left empty, so
    /// files can be compared byte for byte.
    /// </summary>
    private static byte[] Json(int value) => SaveJson.Serialize(new CountingModel { value = value });

    /// <summary>
    /// Four texts without an object: no bytes at all, only white space, a bare null, and a null
    /// with space around it.
    /// </summary>
    public static TheoryData<string> NoObject => new() { "", "   \n", "null", "  null\n" };

    [Theory]
    [MemberData(nameof(NoObject))]
    public void An_empty_or_null_file_leaves_the_model_unchanged_without_the_hook(string text)
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        File.WriteAllText(path, text);
        // Not the default -1, so a load that reset the model would be noticed too.
        var model = new CountingModel { value = 5 };

        Assert.Equal(LoadOutcome.Empty, SaveFile.Load(model, path));
        Assert.Equal(5, model.value);
        Assert.Equal(0, model.loadedCalls);
        // Empty does not count as damaged: the file stays in place and no corrupt copy is made.
        Assert.Equal(new[] { "__CountingModel.json" }, folder.Names());
    }

    [Fact]
    public void A_missing_file_keeps_the_defaults_silently()
    {
        using var folder = new SaveFolder();
        var model = new CountingModel();
        Assert.Equal(LoadOutcome.Missing, SaveFile.Load(model, folder.File("__CountingModel.json")));
        Assert.Equal(-1, model.value);
        Assert.Equal(0, model.loadedCalls);
        Assert.Empty(folder.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_good_file_loads_into_the_same_object_logs_and_runs_the_hook_once()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        // The keys are not in field order and one is unknown. Neither may make the load fail.
        File.WriteAllText(path, """{"list": [3], "extra": true, "value": 4}""");
        var model = new CountingModel();
        var same = model;

        Assert.Equal(LoadOutcome.Loaded, SaveFile.Load(model, path));
        Assert.Same(same, model);
        Assert.Equal(4, model.value);
        Assert.Equal(new[] { 3 }, model.list);
        Assert.Equal(1, model.loadedCalls);
        Assert.True(folder.Log.Contains("读取json:{\"list\""));
        Assert.True(folder.Log.Contains("Save path: " + path));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_model_comes_back_from_its_backup()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        // Well-formed JSON with text where a number belongs, so the damage is found by type and
        // not by syntax.
        var damaged = Encoding.UTF8.GetBytes("""{"value": "seven"}""");
        File.WriteAllBytes(path, damaged);
        File.WriteAllBytes(path + ".bak", Json(6));
        var model = new CountingModel();

        Assert.Equal(LoadOutcome.RestoredFromBackup, SaveFile.Load(model, path));
        Assert.Equal(6, model.value);
        Assert.Equal(1, model.loadedCalls);
        // The name ends in a suffix that varies, so the file is found by pattern. Its bytes must
        // be the damaged ones, unchanged.
        var aside = Assert.Single(Directory.GetFiles(folder.Dir, "__CountingModel.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path), "the damaged file is moved, not overwritten");
        Assert.Contains(folder.Log.Messages(LogLevel.Error), m => m.StartsWith("Load from file failed: ") && m.Contains("'value' expects"));
        Assert.Contains(folder.Log.Messages(LogLevel.Error), m => m.Contains(aside));

        // The next save writes the file again; the backup stays the version that loaded.
        model.value = 7;
        Assert.True(folder.Save(model, path));
        Assert.Equal(Json(7), File.ReadAllBytes(path));
        // The damaged file was moved away, so this save found no earlier version to turn into a
        // backup, and version 6 remains.
        Assert.Equal(Json(6), File.ReadAllBytes(path + ".bak"));
    }

    [Fact]
    public void When_neither_the_file_nor_its_backup_loads_both_are_kept_and_the_defaults_stay()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        // Two kinds of damage: the file is cut off before its closing brace, and the backup is
        // valid JSON with null for an int.
        File.WriteAllText(path, "{\"value\": 1");
        File.WriteAllText(path + ".bak", "{\"value\": null}");
        var model = new CountingModel();

        Assert.Equal(LoadOutcome.Failed, SaveFile.Load(model, path));
        Assert.Equal(-1, model.value);
        Assert.Equal(0, model.loadedCalls);
        Assert.Single(Directory.GetFiles(folder.Dir, "__CountingModel.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(folder.Dir, "__CountingModel.json.bak.corrupt-*"));

        // A save now makes no backup: nothing good was seen.
        Assert.True(folder.Save(model, path));
        Assert.False(File.Exists(path + ".bak"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_version_as_the_backup()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        var model = new CountingModel { value = 1 };
        folder.Save(model, path);
        // There was no earlier version at the first save, so there is nothing to back up.
        Assert.False(File.Exists(path + ".bak"));
        model.value = 2;
        folder.Save(model, path);
        Assert.Equal(Json(1), File.ReadAllBytes(path + ".bak"));
        folder.Save(model, path); // unchanged content keeps the older backup
        Assert.Equal(Json(1), File.ReadAllBytes(path + ".bak"));
        // The hook runs on each save, also on the third, whose content had not changed.
        Assert.Equal(3, model.saveCalls);
        Assert.True(folder.Log.Contains("Save json: {\n  \"value\": 2"));
    }

    [Fact]
    public void A_file_changed_on_disk_since_the_last_save_does_not_become_the_backup()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        var model = new CountingModel { value = 1 };
        Assert.True(folder.Save(model, path));
        model.value = 2;
        Assert.True(folder.Save(model, path));
        // FileMode.Open does not truncate, so these 13 bytes replace the start of the text and the
        // old tail stays. The file keeps its length but is no longer what was saved.
        using (var edit = new FileStream(path, FileMode.Open, FileAccess.Write)) edit.Write("{\"value\": 99}"u8);
        model.value = 3;
        Assert.True(folder.Save(model, path));
        // The backup was version 1 before this save. It moves on to 2, the last content saved,
        // although the disk no longer held that intact.
        Assert.Equal(Json(2), File.ReadAllBytes(path + ".bak"));
        model.value = 4;
        Assert.True(folder.Save(model, path));
        Assert.Equal(Json(3), File.ReadAllBytes(path + ".bak"));
        Assert.Equal(Json(4), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_save_logs_the_head_of_its_text_as_info_and_the_whole_text_with_the_call_path_only_as_debug()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        // Two hundred four-digit numbers make the text long enough to be cut in the log.
        var model = new CountingModel { value = 7, list = Enumerable.Range(1000, 200).ToList() };
        // This counts bytes, which equals the number of characters only because the text is plain
        // ASCII.
        int whole = SaveJson.Serialize(model).Length;
        folder.Save(model, path);
        var info = Assert.Single(folder.Log.Messages(LogLevel.Info), m => m.StartsWith("Save json: "));
        // Skipping the prefix and the head leaves just the note on the full length, which shows
        // where the text was cut.
        Assert.Equal($"… ({whole} characters)", info[("Save json: ".Length + Log.LongTextHead)..]);
        Assert.DoesNotContain("调用路径", info);

        var debug = new CapturingLogSink { MinimumLevel = LogLevel.Debug };
        // Added after the first save, so Single below finds only the dump of the second.
        Log.AddSink(debug);
        try
        {
            folder.Save(model, path);
            SaveFile.Load(new CountingModel(), path);
        }
        finally { Log.RemoveSink(debug); }
        var dump = Assert.Single(debug.Messages(LogLevel.Debug), m => m.StartsWith("Save json: "));
        Assert.StartsWith("Save json: " + File.ReadAllText(path) + "调用路径:\n", dump);
        // This test's name can appear only if the call path is taken when Save is called, not
        // later while the queue is written.
        Assert.Contains(nameof(A_save_logs_the_head_of_its_text_as_info_and_the_whole_text_with_the_call_path_only_as_debug), dump);
        Assert.Contains("读取json:" + File.ReadAllText(path), debug.Messages(LogLevel.Debug));
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_restored_and_stale_temporaries_are_removed()
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        File.WriteAllBytes(path + ".bak", Json(3));
        File.WriteAllText(folder.File(".__CountingModel.json.4242.tmp"), "{\"val");
        var model = new CountingModel();

        Assert.Equal(LoadOutcome.RestoredFromBackup, SaveFile.Load(model, path));
        Assert.Equal(3, model.value);
        // Restoring fills the model but does not write the file again; only the backup is left
        // until the next save.
        Assert.Equal(new[] { "__CountingModel.json.bak" }, folder.Names());
    }

    /// <summary>A save's backup (a second name for the file on disk: link, rename) and then the file (create, write, flush, rename).</summary>
    public static TheoryData<int> WriteSteps => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(WriteSteps))]
    public void A_write_that_fails_at_any_step_leaves_the_old_file_intact_and_no_temporary(int failingStep)
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        var model = new CountingModel { value = 1 };
        folder.Save(model, path);
        model.value = 2;
        // Two saves, so that a file (version 2) and a backup (version 1) both exist before the
        // failure.
        folder.Save(model, path);
        var oldFile = File.ReadAllBytes(path);
        var oldBackup = File.ReadAllBytes(path + ".bak");

        int step = 0;
        // The injector is called once before each step and throws at the chosen one: 1 and 2 hit
        // the backup, 3 to 6 the file itself.
        AtomicFile.FaultInjector = name => { if (++step == failingStep) throw new IOException($"No space left on device ({name})"); };
        model.value = 3;
        Assert.False(folder.Save(model, path));
        AtomicFile.FaultInjector = null;

        Assert.Equal(oldFile, File.ReadAllBytes(path));
        var backup = File.ReadAllBytes(path + ".bak");
        // Both are allowed because the backup is renewed first. A failure in its own steps leaves
        // version 1, and a later one finds it already at version 2.
        Assert.True(backup.SequenceEqual(oldBackup) || backup.SequenceEqual(oldFile), "the backup is always a good earlier version");
        Assert.Equal(new[] { "__CountingModel.json", "__CountingModel.json.bak" }, folder.Names());
        Assert.Contains(folder.Log.Messages(LogLevel.Error), m => m.StartsWith("Save to file failed: No space left on device"));
        Assert.Equal(3, model.value); // memory is unchanged, no retry

        Assert.True(folder.Save(model, path)); // and the next save goes through
        Assert.Equal(Json(3), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_save_into_a_removed_folder_is_logged_and_changes_nothing()
    {
        using var folder = new SaveFolder();
        // The folder is never created, so the write has nowhere to go.
        var path = Path.Combine(folder.Dir, "gone", "__CountingModel.json");
        Assert.False(folder.Save(new CountingModel(), path));
        Assert.Contains(folder.Log.Messages(LogLevel.Error), m => m.StartsWith("Save to file failed: "));
        // The failed save must not have created the folder on the way.
        Assert.False(Directory.Exists(Path.Combine(folder.Dir, "gone")));
    }
}
