using System.Security.Cryptography;

namespace Wavewarden;

/// <summary>
/// The seed of this install: drawn once from the system's random source on the first start and
/// kept in the preferences, so every install plays its own game and each keeps playing it.
/// </summary>
public static class InstallSeed
{
    public const string PrefsKey = "gameSeed";

    public static int Get()
    {
        if (PlayerPrefs.HasKey(PrefsKey)) return PlayerPrefs.GetInt(PrefsKey);
        int seed = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        PlayerPrefs.SetInt(PrefsKey, seed);
        return seed;
    }
}
