// Generated from the columns of Config/RangeData. Data only; behaviour lives in RangeData.
namespace Wavewarden;

public abstract class RangeDataBase : DataBase
{
    public int id { get; set; }
    public string? Resource { get; set; }
    public float StartTime { get; set; }
    public string? StartEffects { get; set; }
    public string? StartSound { get; set; }
    public string? HitEffects { get; set; }
    public string? HitSound { get; set; }
    public int atkBulletCount { get; set; }
    public float atkFireInterval { get; set; }
    public float Speed { get; set; }
    public int Penetration { get; set; }
    public float Damage { get; set; }
    public int[]? DamageType { get; set; }
    public float Range { get; set; }
    public int HitBuff { get; set; }
    public int BoomType { get; set; }
    public string? BoomEffect { get; set; }
    public string? BoomSound { get; set; }
    public string? BoomHitEffect { get; set; }
    public float BoomRange { get; set; }
    public float BoomDamage { get; set; }
    public int[]? BoomDamageTyple { get; set; }
}
