namespace Wavewarden;

/// <summary>A system kind without behaviour; the context does not create one.</summary>
public sealed class ModelSystem : XSystem
{
}
