// Generated from the columns of Config/MonsterWaveData. Data only; behaviour lives in MonsterWaveData.
namespace Wavewarden;

public abstract class MonsterWaveDataBase : DataBase
{
    public int id { get; set; }
    public int monsterId { get; set; }
    public int maxLife { get; set; }
    public int attackPower { get; set; }
    public float attackRange { get; set; }
    public float moveSpeed { get; set; }
    public float attackSpeed { get; set; }
    public int attackType { get; set; }
    public float patrolRange { get; set; }
    public int mp { get; set; }
    public int[]? SkillId { get; set; }
}
