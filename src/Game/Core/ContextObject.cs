namespace Wavewarden;

public interface IContextObject
{
    XContext context { get; }
    GameWorld world { get; }
    UserModel? user { get; }
}

/// <summary>
/// Field-less base of records, models, units and UI objects: reaches the context through the root.
/// </summary>
public abstract class ContextObject : IContextObject
{
    public XContext context => Main.Instance?.context ?? throw new InvalidOperationException("The root has not been created");
    public GameWorld world => context.world;
    public UserModel? user => context.user;
    public GlobalData globalData => context.dataSys.getGlobalData();
}
