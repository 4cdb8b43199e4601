namespace Wavewarden;

/// <summary>The player's root model.</summary>
public sealed class UserModel
{
    /// <summary>Saved play time in whole seconds.</summary>
    public int gameDuration;
}
