namespace Wavewarden;

/// <summary>Base of every table record: reaches the context like any other game object, holds no data of its own.</summary>
public abstract class DataBase : ContextObject
{
}
