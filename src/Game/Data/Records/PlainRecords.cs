/*
 * Gives each of these tables a concrete record type of its own, adding no members, so all data and
 * behaviour come from the matching base class.
 */
namespace Wavewarden;

// Tables whose records carry only their columns.

public class HeroLevelBuff : HeroLevelBuffBase { }

public class BuffData : BuffDataBase { }

public class MeleeData : MeleeDataBase { }

public class RangeData : RangeDataBase { }

public class FirstWaveRandom : FirstWaveRandomBase { }

public class GlobalData : GlobalDataBase { }

public class UIData : UIDataBase { }

public class BattleLvData : BattleLvDataBase { }

public class SlotsReward : SlotsRewardBase { }

public class RewardGroupData : RewardGroupDataBase { }
