namespace Wavewarden;

/// <summary>One hero of the collection: its id and level, and its battle values through the hero tables.</summary>
public partial class HeroModel : HeroModelBase
{
    public HeroModel() { }

    public HeroModel(int id, int level)
    {
        _id = id;
        _level = level;
    }

    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }

    /// <summary>An optional bonus record; nothing attaches one at present.</summary>
    public ArttributeAdditiveModel? additive { get; private set; }
}
