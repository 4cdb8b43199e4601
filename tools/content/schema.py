"""Columns of the 27 configuration tables: name -> (JSON key, kind).

Kinds: int, float, bool, str, int[], float[], str[]. The generator writes every
column of every row, so no record silently falls back to a default.
"""

SCHEMA = {
    "AttributeData": "id:int addFixedMoney:int waveEndAddFixedMoney:int waveEndIncreasePercent:float expIncreasePercent:float atkIncreasePercent:float atkRangePercent:float atkDistanceIncreasePercent:float atkSpeedIncreasePercent:float addHealthPercent:float reduceDamagePercent:float changeSkill:int[]",
    "BattleLvData": "level:int exp:int weight1:int weight2:int weight3:int weight4:int",
    "BuffData": "Id:int Time:float Type:int effectId:int Count:float",
    "CardData": "id:int showCount:int cardGroupId:int desc:str rarity:int aimHeroLv:int fightSceneHeroQualityLv:int weight:int cardIcon:str CardType:int paramenterFloat:float MinShowWaveCount:int MaxShowWaveCount:int heroOneID:int heroOneCount:int heroTwoID:int heroTwoCount:int mergeHeroID:int mergeHeroCount:int",
    "CardGroupData": "id:int cardGroup:int[] weight:int maxRandomCount:int heroID:int",
    "ChapterData": "id:int chapterType:int chapterIndex:int chapterName:str Icon:str firstPassRewardId:int waveRewardId:int bloodCount:int needWinCount:int totalWave:int map:str chapterRewardID:int loseCountHelper:float[]",
    "FirstWaveRandom": "id:int waveID:int CardDataID:int[] cardGroupID:int[] fingerDirCardId:int",
    "GlobalData": "id:int powerMax:int powerClaimInterval:int levelCostPower:int heroAppearSpeed:float ADGetPowerMaxCount:int ResetADGetPowerInterval:int ADGetPowerValue:int",
    "HeroData": "id:int name:str resName:str iconName:str DamageIcon:str rarity:int desc:str jobName:str UnlockChapter:int",
    "HeroLevelBuff": "Id:int Level:int Desc:str type:int paramInt1:int[] paramInt2:int",
    "HeroLvData": "id:int level:int heroId:int needItemID:int upgradeNeedItemCount:int upgradeDiamandCost:int heroName:str maxLife:int attackPower:int attackRange:float moveSpeed:float attackSpeed:float mp:int attackType:int order:int BuffId:int herocards:int[] SkillId:int[] patrolRange:float upgradeCost:int",
    "HeroQualityData": "id:int heroId:int quality:int count:int sheildPercent:float resName:str maxLifemag:float attackPowermag:float attackSpeed:float heroqualityid1:int[] heroqualityid2:int[]",
    "ItemData": "id:int level:int name:str iconName:str heroID:int",
    "MeleeData": "id:int StartSound:str MoveType:int MoveStartTime:float Moverange:float Movetime:float DamageStartTime:float DamageRange:float DamageNumber:int Damage:float DamageType:int[] HitEffects:str HitSound:str HitBuff:int isKillSelf:bool knockback:float",
    "MonsterData": "id:int name:str resName:str iconName:str isBoss:bool jobName:str",
    "MonsterWaveData": "id:int monsterId:int maxLife:int attackPower:int attackRange:float moveSpeed:float attackSpeed:float attackType:int patrolRange:float mp:int SkillId:int[]",
    "RangeData": "id:int Resource:str StartTime:float StartEffects:str StartSound:str HitEffects:str HitSound:str atkBulletCount:int atkFireInterval:float Speed:float Penetration:int Damage:float DamageType:int[] Range:float HitBuff:int BoomType:int BoomEffect:str BoomSound:str BoomHitEffect:str BoomRange:float BoomDamage:float BoomDamageTyple:int[]",
    "RewardData": "id:int itemid:str[] num:str[] rate:str[] times:str[]",
    "RewardGroupData": "id:int rewardType:int rewardId:int",
    "ShopData": "id:int referenceType:int shopCount:int[] shopItemId:int[] rate:int[]",
    "ShopItemData": "id:int consumeType:int isFirstFree:bool consumeCount:int itemID:int[] shopBuyCountRandomRange:str[] rewardid:int getItemTypeCount:int maxTriggerCount:int isRandomGet:bool",
    "SkillData": "id:int icon:str Name:str Desc:str isnormalattack:int Target:int Type:int Effectid:int Order:int AnimName:str Distance:float intervalType:int interval:float isImmediate:int isSearch:int ColdDownTime:float",
    "SlotsData": "id:int level:int weight3:int weight4:int weight5:int weight6:int weight33:int weightHero:int weightCard:int weightCoin:int refreshCount:int noEmptyCount:int[] noEmptyCountWeight:int[] noEmptyADPercent:float[] noEmptyBlockIncreaseOrMerage:float hasEmptyCount:int[] hasEmptyCountWeight:int[] hasEmptyADPercent:float[] hasEmptyBlockIncreaseOrMerage:float hasEmptyIsAdBlockPercent:float",
    "SlotsReward": "id:int sameCount:int slotType:str param:int",
    "TetrominoData": "id:int layout:int[] showIcon:str isWihte:bool count:int",
    "UIData": "name:str isSingleInstance:bool isDestroyOnClose:bool",
    "WaveData": "id:int chapterId:int waveName:str waveCount:int waveItemCount:int enemieslVID:int[] spawnCount:int[]",
}

SCHEMA = {table: [tuple(col.split(":")) for col in cols.split()] for table, cols in SCHEMA.items()}

# Key column of each table (UIData is keyed by name, the buff tables by Id).
KEYS = {table: "id" for table in SCHEMA}
KEYS.update({"UIData": "name", "BattleLvData": "level", "HeroLevelBuff": "Id", "BuffData": "Id"})
