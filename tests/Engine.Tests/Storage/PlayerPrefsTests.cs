/*
 * Checks that preferences reach their JSON file and come back from it, and what happens when the
 * file holds wrong or broken content. Each test points DataFolder at its own temporary folder and
 * reloads, because PlayerPrefs is static and may still hold values from before. Reload is also how
 * a test drops the values in memory and forces the next read to go to the file.
 */
namespace Wavewarden.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wavewarden-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly TestEngine _engine = new();

    public PlayerPrefsTests()
    {
        Directory.CreateDirectory(_folder);
        // The override has to come before the reload, so that the next read looks in this folder.
        DataFolder.Override(_folder);
        PlayerPrefs.Reload();
    }

    public void Dispose()
    {
        PlayerPrefs.Reload();
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string PrefsFile => Path.Combine(_folder, "prefs.json");

    [Fact]
    public void Values_survive_a_reload_from_the_file()
    {
        PlayerPrefs.SetInt("IMP", 7);
        PlayerPrefs.SetString("cached_ad_id", "abc");
        // No explicit save comes before this, so the values must have been written by the time the
        // reload drops them.
        PlayerPrefs.Reload();

        Assert.Equal(7, PlayerPrefs.GetInt("IMP"));
        Assert.Equal("abc", PlayerPrefs.GetString("cached_ad_id"));
        Assert.True(PlayerPrefs.HasKey("IMP"));
        PlayerPrefs.DeleteKey("IMP");
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("IMP"));
    }

    [Theory]
    [InlineData("{\"k\": 3}", 3, "none")]
    [InlineData("{\"k\": \"seven\"}", -1, "seven")]
    [InlineData("{\"k\": 2.5}", -1, "none")]          // not a whole number
    [InlineData("{\"k\": 9999999999}", -1, "none")]   // beyond an int
    [InlineData("{\"k\": [1]}", -1, "none")]
    public void A_value_of_the_wrong_kind_reads_as_the_default(string json, int asInt, string asText)
    {
        // The file is written after the constructor's reload and still gets read, so loading must
        // wait for the first access.
        File.WriteAllText(PrefsFile, json);
        Assert.Equal(asInt, PlayerPrefs.GetInt("k", -1));
        // Nothing is converted: the number 3 read as text gives "none", just as "seven" read as a
        // number gives -1.
        Assert.Equal(asText, PlayerPrefs.GetString("k", "none"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_preferences_start_empty()
    {
        // The text breaks off after a comma with no closing brace, so it cannot be parsed.
        File.WriteAllText(PrefsFile, "{\"IMP\": 4,");

        Assert.Equal(0, PlayerPrefs.GetInt("IMP"));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal("{\"IMP\": 4,", File.ReadAllText(aside));
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));

        PlayerPrefs.SetInt("IMP", 1);   // the next write makes a sound file again
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("IMP"));
    }
}
