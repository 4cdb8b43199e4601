/*
 * Writes a crash report from a running game and then starts the game twice more on the same data
 * folder. The folder is the only link between the three runs, so each game is disposed before the
 * next one opens it. The first restart must show the notice and the second must not.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests;

/// <summary>A crash leaves a report a player can send and makes the next start say, once, that progress was kept.</summary>
public class CrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_report_holds_version_seed_system_error_and_the_last_log_lines_and_the_next_start_says_so_once()
    {
        string report;
        using (var game = new TestGame(_dir, seed: 4242))
        {
            var recent = new RecentLogSink(capacity: 3);
            // The log is shared by the whole process, so the sink is taken off in the finally
            // block even if writing the report throws.
            Log.AddSink(recent);
            try
            {
                for (int i = 1; i <= 5; i++) Log.Warning($"line {i}");
                report = CrashReport.Write(new InvalidOperationException("the frame fell over"), game.Host.Options, game.Host.Seed, recent)!;
            }
            finally { Log.RemoveSink(recent); }
        }

        Assert.Equal(Path.Combine(_dir, "crashes"), Path.GetDirectoryName(report));
        var text = File.ReadAllText(report);
        Assert.Contains($"Wavewarden {GameVersion.Current} crashed", text);
        Assert.Contains("Seed: 4242", text);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("InvalidOperationException: the frame fell over", text);
        Assert.Equal(new[] { false, false, true, true, true }, Enumerable.Range(1, 5).Select(i => text.Contains($"WARN  line {i}\n")));

        // No player input closes the alert here; having been shown once must be enough to keep it
        // from coming back in the next run.
        using (var next = new TestGame(_dir))
        {
            next.Step();
            var alert = next.Context.uiSys.get<UIAlertPanel>();
            Assert.NotNull(alert);
            Assert.Equal(CrashNotice.Message, alert!.GetComponent<Text>("m_Text_Info")!.text);
        }
        using (var after = new TestGame(_dir))
        {
            after.Step();
            Assert.False(after.Context.uiSys.isShown(typeof(UIAlertPanel)));
        }
    }
}
