namespace Wavewarden;

/// <summary>The units of one battle.</summary>
public sealed class RoleManager : ContextObject
{
    private readonly List<Actor> _heros = new();
    private readonly List<Actor> _monsters = new();

    /// <summary>Every hero of the battle, alive or dead, in creation order.</summary>
    public List<Actor> heros => _heros;

    /// <summary>Every monster of the battle, alive or dead, in creation order.</summary>
    public List<Actor> monsters => _monsters;

    /// <summary>Ticks every hero, then every monster, in list order.</summary>
    public void tick()
    {
        for (int i = 0; i < _heros.Count; i++) _heros[i].tick();
        for (int i = 0; i < _monsters.Count; i++) _monsters[i].tick();
    }
}
