namespace Wavewarden;

/// <summary>
/// The heroes a card acts on. The grid's units carry a chosen card out; a forecast of them
/// plays the same steps on paper, so a card's preview and its effect cannot disagree.
/// </summary>
public interface IHeroField
{
    /// <summary>Living heroes of a kind at a quality.</summary>
    int Count(int heroId, int quality);
    void Add(int heroId, int count, int quality);
    void Upgrade(int heroId, int steps, int fromQuality);
    void Remove(int heroId, int quality, int count);
}

/// <summary>The grid's heroes as (kind, quality) in unit order, changed by card steps without touching a unit.</summary>
public sealed class HeroFieldForecast : IHeroField
{
    private readonly List<(int heroId, int quality)> _units;

    public HeroFieldForecast(IEnumerable<Actor> heroes) =>
        _units = heroes.Where(h => h.heroQuality is not null).Select(h => (h.heroQuality!.heroId, h.heroQuality.quality)).ToList();

    public IReadOnlyList<(int heroId, int quality)> units => _units;

    public int Count(int heroId, int quality) => _units.Count(u => u == (heroId, quality));

    public void Add(int heroId, int count, int quality)
    {
        for (int i = 0; i < count; i++) _units.Add((heroId, quality));
    }

    public void Upgrade(int heroId, int steps, int fromQuality)
    {
        for (int i = 0; i < _units.Count; i++)
            if (_units[i] == (heroId, fromQuality)) _units[i] = (heroId, ActorController.RaisedQuality(fromQuality, steps));
    }

    public void Remove(int heroId, int quality, int count)
    {
        // As the grid does: the first units of the kind go, whatever their quality.
        for (int i = 0; i < _units.Count && count > 0;)
        {
            if (_units[i].heroId == heroId) { _units.RemoveAt(i); count--; }
            else i++;
        }
    }
}
