namespace Wavewarden;

/// <summary>
/// The player's root model: chapter progress, switches and counters (saved in the user file)
/// and the five sub-models, each saved in its own file.
/// </summary>
public sealed partial class UserModel : UserModelBase
{
    // Created before the base part, and never replaced as objects.
    private readonly UserHeroModel _heroInfo = new();
    private readonly UserItemModel _itemInfo = new();
    private readonly ShopClaimModel _shopClaimInfo = new();
    public ChapterRewardModel chapterRewardModel = new();
    public GameFightModelBase? gameFightData = new();

    public bool isNewUser;
    public bool isDebugOpen;
    /// <summary>0-based index of the current wave in the chapter's wave list (not saved).</summary>
    public int waveIndex;
    /// <summary>Index of a won wave that <c>applyWave</c> may advance from; -1 for none.</summary>
    public int winWaveIndex;

    public UserHeroModel heroInfo => _heroInfo;
    public UserItemModel itemInfo => _itemInfo;
    public ShopClaimModel shopClaimInfo => _shopClaimInfo;

    /// <summary>Loads the six files in the order user, heroes, items, shop claims, chapter rewards, saved battle.</summary>
    public void init()
    {
        load();
        loadSubModels();
    }

    /// <summary>Loads the five files after the user's, in the order heroes, items, shop claims, chapter rewards, saved battle.</summary>
    internal void loadSubModels()
    {
        _heroInfo.load();
        _itemInfo.load();
        _shopClaimInfo.load();
        chapterRewardModel.load();
        gameFightData?.load();
    }

    /// <summary>Sets up a new player at the first chapter with full power and the starting deck, and saves all six files.</summary>
    public void initNewUser()
    {
        waveIndex = 0;
        chapterId = 1001;
        previousChapterId = 1001;
        waveCount = 1;
        passedChapterIds = new List<int>();
        _itemInfo.power = globalData.powerMax;
        _itemInfo.openTime = WallClock.Now;
        _itemInfo.StartPowerTick();
        _heroInfo.InitHeroList();
        foreach (var id in context.settings.InitHeros) _heroInfo.deployedList.Add(_heroInfo.getHero(id) ?? new HeroModel(id, 1));
        _shopClaimInfo.checkNewValidItem();
        isNewUser = true;
        isFirstShowTutorial = true;
        chapterRewardModel.Init();
        saveAll();
    }

    /// <summary>Adds this session's play time and saves all six files.</summary>
    public void saveAll()
    {
        chapterWaveIndexSave = waveIndex;
        if (Main.Instance is { } root)
        {
            gameDuration += root.GameTime;
            root.GameTime = 0;
        }
        save();
        _heroInfo.save();
        _itemInfo.save();
        _shopClaimInfo.save();
        chapterRewardModel.save();
        gameFightData ??= new GameFightModelBase();
        gameFightData.save();
    }

    public void ResetCurrentPassCount()
    {
        currentPassCount = 0;
        save();
    }

    /// <summary>Counts a finished battle; true when an interstitial ad is due (then nothing is saved).</summary>
    public bool AddCountNeedShowInterstitial()
    {
        if (chapterId <= 1002) return false;
        currentPassCount += 1;
        _itemInfo.AddIVLookTime();
        if ((WallClock.Now - _itemInfo.IVTime).TotalSeconds > 45 && currentPassCount > 1) return true;
        save();
        return false;
    }

    public bool CheckNeedToShowAni() => chapterId != previousChapterId;

    /// <summary>From the chapter after 1008 on, a battle costs power.</summary>
    public bool CheckCanUseBodyEnergy() => chapterId > 1008;

    public bool CheckIsFirstChapter() => chapterId == 1001;
}
