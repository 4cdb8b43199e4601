/*
 * Keeps one static registry of packages by name; Initialize must run before CreatePackage, while
 * GetPackage works at any time and gives null for an unknown name.
 */
namespace Wavewarden.Engine;

/// <summary>The package manager: creates named packages and keeps the default one.</summary>
public static class AssetPackages
{
    private static readonly Dictionary<string, AssetPackage> s_packages = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs on first use of the class and hands Reset to the engine loop, since static state would
    /// otherwise outlive a reset.
    /// </summary>
    static AssetPackages() => EngineLoop.RegisterReset(Reset);

    public static bool isInitialized { get; private set; }
    public static AssetPackage? defaultPackage { get; private set; }

    public static void Initialize() => isInitialized = true;

    public static AssetPackage CreatePackage(string name)
    {
        if (!isInitialized) throw new InvalidOperationException("The package manager is not initialised");
        // Names compare ordinally, so "Main" and "main" can coexist, but a second "Main" throws
        // instead of replacing the first.
        if (s_packages.ContainsKey(name)) throw new InvalidOperationException($"Package {name} already exists");
        var package = new AssetPackage(name);
        s_packages[name] = package;
        return package;
    }

    public static AssetPackage? GetPackage(string name) => s_packages.GetValueOrDefault(name);

    public static void SetDefaultPackage(AssetPackage package) => defaultPackage = package;

    private static void Reset()
    {
        s_packages.Clear();
        defaultPackage = null;
        isInitialized = false;
    }
}
