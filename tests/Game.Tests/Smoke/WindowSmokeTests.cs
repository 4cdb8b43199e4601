using System.Diagnostics;

namespace Wavewarden.Game.Tests.Smoke;

/// <summary>
/// Runs the real game in a window for two seconds and checks that it exits cleanly with a
/// screenshot. Without a display the test starts its own X server through xvfb-run; with
/// neither it fails rather than pass without having run.
/// </summary>
public class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task The_windowed_game_runs_and_writes_a_png_screenshot()
    {
        Directory.CreateDirectory(_dir);
        var screenshot = Path.Combine(_dir, "smoke.png");
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "wavewarden.exe" : "wavewarden");
        Assert.True(File.Exists(exe), $"The game executable is missing: {exe}");
        string[] gameArgs = { "--seconds", "2", "--screenshot", screenshot, "--data-dir", _dir, "--stats" };

        var start = StartInfoWithDisplay(exe, gameArgs);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not exit within two minutes");
        }

        var output = $"stdout:\n{await stdout}\nstderr:\n{await stderr}";
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}\n{output}");
        // The sound libraries' search for a device (dozens of lines without a sound card) is not shown; one warning says it.
        Assert.True(output.Split('\n').Count(l => l.Contains("ALSA") || l.Contains("AUDIO") || l.Contains("audio device")) <= 1, output);
        Assert.True(File.Exists(screenshot), $"No screenshot at {screenshot}\n{output}");
        // The window counts its GL draws; a frame of the home screen takes some, and far fewer than its shapes.
        var draws = System.Text.RegularExpressions.Regex.Match(output, @"draw calls median (\d+), most (\d+)");
        Assert.True(draws.Success, output);
        Assert.InRange(int.Parse(draws.Groups[1].Value), 1, 400);
        var bytes = File.ReadAllBytes(screenshot);
        Assert.True(bytes.Length > 8, "The screenshot is empty");
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
    }

    private static ProcessStartInfo StartInfoWithDisplay(string exe, string[] args)
    {
        ProcessStartInfo info;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info = new ProcessStartInfo(exe);
        }
        else
        {
            var xvfb = FindOnPath("xvfb-run")
                ?? throw new InvalidOperationException(
                    "No display: DISPLAY is not set and xvfb-run is not installed. Install Xvfb (xvfb-run) or run the tests under a display.");
            info = new ProcessStartInfo(xvfb);
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add(exe);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
