namespace Wavewarden;

/// <summary>Music and sound effects by name.</summary>
public sealed class AudioSystem : XSystem
{
}
