/*
 * Checks which default data folder is chosen on each system; the system, environment lookup and
 * home folders are all passed in, so every case runs on any machine.
 */
namespace Wavewarden.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData(HostSystem.Windows, null, "/home/ann", "C:/Users/ann/AppData/Local", "C:/Users/ann/AppData/Local/Wavewarden")]
    [InlineData(HostSystem.Windows, null, "C:/Users/ann", "", "C:/Users/ann/AppData/Local/Wavewarden")]
    [InlineData(HostSystem.MacOS, "/xdg", "/Users/ann", "", "/Users/ann/Library/Application Support/Wavewarden")]
    [InlineData(HostSystem.Unix, null, "/home/ann", "", "/home/ann/.local/share/wavewarden")]
    [InlineData(HostSystem.Unix, "/data/ann", "/home/ann", "", "/data/ann/wavewarden")]
    [InlineData(HostSystem.Unix, "relative/xdg", "/home/ann", "", "/home/ann/.local/share/wavewarden")]
    public void The_default_folder_follows_each_system_s_convention(HostSystem system, string? xdg, string home, string localAppData, string expected)
    {
        // Only XDG_DATA_HOME is ever answered. It counts on Unix alone and only as an absolute
        // path: "relative/xdg" falls back to .local/share under the home folder.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        var path = DataFolder.DefaultPath(system, Environment, home, localAppData);
        Assert.Equal(expected, path.Replace('\\', '/'));
    }
}
