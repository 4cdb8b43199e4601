namespace Wavewarden;

/// <summary>
/// Marks a field or property that goes into the save file. On models (classes derived from
/// <see cref="ModelBase"/>) only marked members are written; plain records also write their
/// public members.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class PersistAttribute : Attribute
{
}
