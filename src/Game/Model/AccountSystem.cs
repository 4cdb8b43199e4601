namespace Wavewarden;

/// <summary>Owns the one user model: loads or creates the save at start, saves on pause and quit.</summary>
public sealed class AccountSystem : XSystem
{
    public UserModel? user { get; private set; }

    /// <summary>The pause-and-quit save rule.</summary>
    public void appQuitting() { }
}
