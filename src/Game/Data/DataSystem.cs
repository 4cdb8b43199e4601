namespace Wavewarden;

/// <summary>The configuration tables and their lookups.</summary>
public class DataSystem : XSystem
{
}
