// Generated from the columns of Config/RangeData. Data and the reading of its columns; behaviour lives in RangeData.
namespace Wavewarden;

public abstract class RangeDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? Resource { get => _Resource; set => _Resource = value; }
    public float StartTime { get => _StartTime; set => _StartTime = value; }
    public string? StartEffects { get => _StartEffects; set => _StartEffects = value; }
    public string? StartSound { get => _StartSound; set => _StartSound = value; }
    public string? HitEffects { get => _HitEffects; set => _HitEffects = value; }
    public string? HitSound { get => _HitSound; set => _HitSound = value; }
    public int atkBulletCount { get => _atkBulletCount; set => _atkBulletCount = value; }
    public float atkFireInterval { get => _atkFireInterval; set => _atkFireInterval = value; }
    public float Speed { get => _Speed; set => _Speed = value; }
    public int Penetration { get => _Penetration; set => _Penetration = value; }
    public float Damage { get => _Damage; set => _Damage = value; }
    public int[]? DamageType { get => _DamageType; set => _DamageType = value; }
    public float Range { get => _Range; set => _Range = value; }
    public int HitBuff { get => _HitBuff; set => _HitBuff = value; }
    public int BoomType { get => _BoomType; set => _BoomType = value; }
    public string? BoomEffect { get => _BoomEffect; set => _BoomEffect = value; }
    public string? BoomSound { get => _BoomSound; set => _BoomSound = value; }
    public string? BoomHitEffect { get => _BoomHitEffect; set => _BoomHitEffect = value; }
    public float BoomRange { get => _BoomRange; set => _BoomRange = value; }
    public float BoomDamage { get => _BoomDamage; set => _BoomDamage = value; }
    public int[]? BoomDamageTyple { get => _BoomDamageTyple; set => _BoomDamageTyple = value; }

    private int _id;
    private string? _Resource;
    private float _StartTime;
    private string? _StartEffects;
    private string? _StartSound;
    private string? _HitEffects;
    private string? _HitSound;
    private int _atkBulletCount;
    private float _atkFireInterval;
    private float _Speed;
    private int _Penetration;
    private float _Damage;
    private int[]? _DamageType;
    private float _Range;
    private int _HitBuff;
    private int _BoomType;
    private string? _BoomEffect;
    private string? _BoomSound;
    private string? _BoomHitEffect;
    private float _BoomRange;
    private float _BoomDamage;
    private int[]? _BoomDamageTyple;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("Resource", typeof(string)),
        new("StartTime", typeof(float)),
        new("StartEffects", typeof(string)),
        new("StartSound", typeof(string)),
        new("HitEffects", typeof(string)),
        new("HitSound", typeof(string)),
        new("atkBulletCount", typeof(int)),
        new("atkFireInterval", typeof(float)),
        new("Speed", typeof(float)),
        new("Penetration", typeof(int)),
        new("Damage", typeof(float)),
        new("DamageType", typeof(int[])),
        new("Range", typeof(float)),
        new("HitBuff", typeof(int)),
        new("BoomType", typeof(int)),
        new("BoomEffect", typeof(string)),
        new("BoomSound", typeof(string)),
        new("BoomHitEffect", typeof(string)),
        new("BoomRange", typeof(float)),
        new("BoomDamage", typeof(float)),
        new("BoomDamageTyple", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (RangeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._Resource = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._StartTime = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._StartEffects = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._StartSound = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._HitEffects = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._HitSound = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._atkBulletCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._atkFireInterval = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Speed = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Penetration = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Damage = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._DamageType = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Range = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._HitBuff = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._BoomType = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._BoomEffect = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._BoomSound = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._BoomHitEffect = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._BoomRange = read; return problem; }
            case 20: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._BoomDamage = read; return problem; }
            case 21: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._BoomDamageTyple = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
