namespace Wavewarden;

/// <summary>One tetromino-shaped hero block of the battle; its level is the block's quality.</summary>
public class FightHeroBlockModel : HeroModelBase
{
    private const int MaxQuality = 4;

    public Guid _guid = Guid.NewGuid();
    /// <summary>A positive id names a plain white block of that shape; -1 is the hero's own shape.</summary>
    public int _tetroId = -1;
    public List<int> _blockIndexs = new();

    public int id { get => _id; set => _id = value; }
    public int quality { get => _level; set => _level = value; }
    public Guid guid { get => _guid; set => _guid = value; }
    public int tetroId { get => _tetroId; set => _tetroId = value; }
    public List<int> blockIndexs { get => _blockIndexs; set => _blockIndexs = value; }

    public bool isWhiteTetro => tetroId > 0;

    public HeroModel? heroModel => user?.heroInfo.getHero(id);
    public HeroData heroData => context.dataSys.getHeroDataById(id);
    public HeroLvData? heroLvData => heroModel?.lvData;

    public TetrominoData? tetrominoData => tetroId > 0 ? context.dataSys.getTetrominoDataById(tetroId) : heroData.tetrominoData;

    public HeroQualityData? heroQualityData => heroData.getQualityData(quality);

    public string shapSpritePath => string.Format("UI/Icon/Tetromino/ui_icon_tetro_{0}_{1}", heroData.tetrominoData?.id ?? 0, quality);

    /// <summary>Two coloured blocks of the same hero and quality below the top merge.</summary>
    public bool canMerge(FightHeroBlockModel? target) =>
        target is not null && !isWhiteTetro && target.id == id && target.quality == quality && quality < MaxQuality;
}
