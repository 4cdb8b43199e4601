/*
 * Checks the settings view, the static Preferences behind it and the window placement. Most tests
 * run two games in turn on one data folder: the first changes values through the view or directly,
 * and the second must find them on disk. Because Preferences is static, the first game's using
 * block has to end before the second game starts. The tests that start a game give it a temporary
 * folder with a fresh GUID in its name and delete it in a finally block, so nothing carries over
 * between them.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class SettingsViewTests
{
    private static UISettings OpenSettings(HomeGame home)
    {
        home.Click(home.Home, "contianer/obj/head");
        var settings = home.Home.settings!;
        Assert.True(settings.isOpen);
        return settings;
    }

    /// <summary>
    /// Gives the pointer position on a widget, at the given share of its width from the left and at
    /// half its height. The y axis is flipped against the 1920 canvas height: a centre at y 1500
    /// becomes 420.
    /// </summary>
    private static Vector2 CanvasPoint(Component widget, float share)
    {
        var r = ((RectTransform)widget.transform).worldRect;
        return new Vector2(r.x + r.width * share, 1920 - r.center.Y);
    }

    [Fact]
    public void Dragging_the_music_slider_is_heard_at_once_and_every_setting_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var home = new HomeGame(dataDir: dir))
            {
                var settings = OpenSettings(home);
                var bgm = home.Context.audioSys.GetOrCreateAudioSource("bgm")!;
                var slider = home.At<Slider>(settings, "Box/Music/Slider");
                // Pressed at 90% and dragged to 30% with a frame after each step. The checks come
                // before the release, so the volume has to follow the drag itself: share 0.3 gives
                // 30 in the preferences and 0.3 on the audio source.
                home.Game.Platform.PointerDown(CanvasPoint(slider, 0.9f));
                home.Step();
                home.Game.Platform.PointerMove(CanvasPoint(slider, 0.3f));
                home.Step();
                Assert.Equal(30, Preferences.musicVolume);
                Assert.Equal(0.3f, bgm.volume, 2);
                Assert.Equal("30", home.At<Text>(settings, "Box/Music/Number").text);
                home.Game.Platform.PointerUp(CanvasPoint(slider, 0.3f));
                home.Step();

                // One click flips each of these, and the second game expects the results: focus
                // pause and damage numbers off, reduced motion and skipped loading on.
                foreach (var name in new[] { "FocusPause", "DamageNumbers", "ReduceMotion", "SkipLoading" })
                    home.Click(home.At<Button>(settings, "Box/" + name + "/Value"));
                // A single click brings the battle speed to 2, which is read back after the
                // restart.
                home.Click(home.At<Button>(settings, "Box/Speed/Value"));
                home.Click(home.At<Button>(settings, "Box/Sound/Mute"));
                Assert.Equal("OFF", home.At<Text>(settings, "Box/FocusPause/Value/Text").text);
                Assert.Equal("2×", home.At<Text>(settings, "Box/Speed/Value/Text").text);
            }
            using (var again = new HomeGame(dataDir: dir))
            {
                Assert.Equal((30, 100, 2), (Preferences.musicVolume, Preferences.soundVolume, Preferences.battleSpeed));
                Assert.Equal((false, false, true, true, true),
                    (Preferences.focusPause, Preferences.damageNumbers, Preferences.screenShake, Preferences.reduceMotion, Preferences.skipLoadingWait));
                // Muting is kept in the user's model and not as a volume, which is why soundVolume
                // still reads 100 above.
                Assert.True(again.User.isMuteAudio);
                // Read before the settings are opened, so the stored volume must have been applied
                // by the start of the game alone.
                Assert.Equal(0.3f, again.Context.audioSys.GetOrCreateAudioSource("bgm")!.volume, 2);
                var settings = OpenSettings(again);
                Assert.Equal(30, home_SliderValue(again, settings));
                Assert.Contains(dir, again.At<Text>(settings, "Box/Info").text);
                Assert.Contains("Content packs: none", again.At<Text>(settings, "Box/Info").text);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_settings_name_the_content_packs_the_game_runs_with()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-packs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var example = Path.Combine(Repository.Root, "docs", "packs", "harder-chapter-1");
            // The example pack from the repository is copied in before the game is created, so it
            // is there when the game starts.
            var into = Path.Combine(dir, ContentPack.PacksFolder, "harder-chapter-1", "Config");
            Directory.CreateDirectory(into);
            foreach (var file in Directory.GetFiles(Path.Combine(example, "Config"))) File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it runs in.
            using var home = new HomeGame(dataDir: dir);
            var settings = OpenSettings(home);
            Assert.Contains("Content packs: harder-chapter-1", home.At<Text>(settings, "Box/Info").text);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Smooth_edges_are_kept_in_the_preferences_and_the_label_says_when_the_window_follows()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-msaa-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var home = new HomeGame(dataDir: dir))
            {
                var settings = OpenSettings(home);
                var label = home.At<Text>(settings, "Box/Multisampling/Label");
                // The headless window has no multisampling while the stored choice is on.
                Assert.Equal(("ON", SettingsLayout.MultisamplingPendingLabel), (home.At<Text>(settings, "Box/Multisampling/Value/Text").text, label.text));
                home.Click(home.At<Button>(settings, "Box/Multisampling/Value"));
                // With the choice off, it agrees with a window that has no multisampling, so the
                // label no longer says that the change is pending.
                Assert.Equal(("OFF", SettingsLayout.MultisamplingLabel), (home.At<Text>(settings, "Box/Multisampling/Value/Text").text, label.text));
            }
            // Starting a second game on the folder is enough; the assertion runs while that game
            // is alive.
            using (new HomeGame(dataDir: dir)) Assert.False(Preferences.multisampling);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static float home_SliderValue(HomeGame home, UISettings settings) => home.At<Slider>(settings, "Box/Music/Slider").value;

    /// <summary>
    /// The first row breaks off after a complete musicVolume of 40, the same number the test
    /// expects. The battle speed of 3 stands in none of the rows, so it shows that the values come
    /// from the copy.
    /// </summary>
    [Theory]
    [InlineData("{ \"musicVolume\": 40, ")]
    [InlineData("")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_damaged_preferences_file_is_kept_aside_and_the_last_good_copy_is_used(string damage)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var home = new HomeGame(dataDir: dir))
            {
                // The copy lags one change behind: it takes the third assignment to bring both 40
                // and 3 into it. That third value is the one the copy lacks, so reduceMotion is
                // not checked afterwards.
                Preferences.musicVolume = 40;
                Preferences.battleSpeed = 3;
                Preferences.reduceMotion = true;
            }
            var file = Path.Combine(dir, "prefs.json");
            File.WriteAllText(file, damage);
            using (var again = new HomeGame(dataDir: dir))
            {
                // The copy is the file as it was before the last change.
                Assert.Equal((40, 3), (Preferences.musicVolume, Preferences.battleSpeed));
                // Exactly one file is set aside, under the old name with a suffix.
                Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Preferences_read_in_one_run_are_read_from_the_file_again_by_the_next()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var home = new HomeGame(dataDir: dir))
            {
                // Reading and changing the values here puts them in memory. Were they kept past
                // this game, the next one would report 70 and true instead of the file's 30 and
                // false.
                Assert.Equal((100, true), (Preferences.soundVolume, Preferences.screenShake));
                Preferences.soundVolume = 70;
                Assert.Equal(70, Preferences.soundVolume);
            }
            // Written after the first game is disposed, so nothing that game saves can overwrite
            // it.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "soundVolume": 30, "screenShake": false }""");
            using (var again = new HomeGame(dataDir: dir))
                Assert.Equal((30, false), (Preferences.soundVolume, Preferences.screenShake));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Centring 540 x 960 on the first monitor gives x (2560 - 540) / 2 = 1010 and y (1440 - 960) /
    /// 2 = 240. The window at 2400 has 160 pixels on the first monitor and 380 on the second, so it
    /// moves to x 2560; its bottom at 1560 passes 1080, so y becomes 1080 - 960 = 120. A size is
    /// cut only where it exceeds the monitor, as 1600 to 1080.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 720, 1280, 100, 50, 720, 1280)]       // on the first monitor: kept
    [InlineData(5000, 3000, 540, 960, 1010, 240, 540, 960)]    // its monitor is gone: centred on the first
    [InlineData(-600, 200, 540, 960, 1010, 240, 540, 960)]     // title bar off the left edge
    [InlineData(2400, 600, 540, 960, 2560, 120, 540, 960)]     // mostly on the second: pulled inside it
    [InlineData(2600, 0, 900, 1600, 2600, 0, 900, 1080)]       // taller than the second: fitted to it
    [InlineData(0, 0, 3000, 4000, 0, 0, 2560, 1440)]           // larger than the first
    public void A_remembered_window_comes_back_onto_a_visible_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The monitors stand side by side: the second starts at x 2560, where the first ends, and
        // is 360 pixels shorter.
        var monitors = new[] { new Rect(0, 0, 2560, 1440), new Rect(2560, 0, 1920, 1080) };
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), new WindowPlacement(x, y, w, h, false).PlacedOn(monitors));
    }

    [Fact]
    public void The_window_placement_and_full_screen_are_restored_on_the_next_start_and_F11_flips_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var home = new HomeGame(dataDir: dir))
            {
                var settings = OpenSettings(home);
                home.Click(home.At<Button>(settings, "Box/WindowSize/Value"));
                Assert.Equal("720 x 1280", home.At<Text>(settings, "Box/WindowSize/Value/Text").text);
                home.Game.Platform.KeyDown(KeyCode.F11);
                home.Step();
                Assert.True(home.Game.Platform.Window.placement.fullScreen);
                // The change came from the keyboard while the settings were open, and their label
                // must follow it.
                Assert.Equal("ON", home.At<Text>(settings, "Box/FullScreen/Value/Text").text);
            }
            using (var again = new HomeGame(dataDir: dir))
            {
                var p = again.Game.Platform.Window.placement;
                // The placement keeps the windowed size beside the full-screen flag, so 720 x 1280
                // must come back although the game ended in full screen.
                Assert.Equal((720, 1280, true), (p.width, p.height, p.fullScreen));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
