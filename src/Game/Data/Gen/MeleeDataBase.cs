// Generated from the columns of Config/MeleeData. Data and the reading of its columns; behaviour lives in MeleeData.
namespace Wavewarden;

public abstract class MeleeDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? StartSound { get => _StartSound; set => _StartSound = value; }
    public int MoveType { get => _MoveType; set => _MoveType = value; }
    public float MoveStartTime { get => _MoveStartTime; set => _MoveStartTime = value; }
    public float Moverange { get => _Moverange; set => _Moverange = value; }
    public float Movetime { get => _Movetime; set => _Movetime = value; }
    public float DamageStartTime { get => _DamageStartTime; set => _DamageStartTime = value; }
    public float DamageRange { get => _DamageRange; set => _DamageRange = value; }
    public int DamageNumber { get => _DamageNumber; set => _DamageNumber = value; }
    public float Damage { get => _Damage; set => _Damage = value; }
    public int[]? DamageType { get => _DamageType; set => _DamageType = value; }
    public string? HitEffects { get => _HitEffects; set => _HitEffects = value; }
    public string? HitSound { get => _HitSound; set => _HitSound = value; }
    public int HitBuff { get => _HitBuff; set => _HitBuff = value; }
    public bool isKillSelf { get => _isKillSelf; set => _isKillSelf = value; }
    public float knockback { get => _knockback; set => _knockback = value; }

    private int _id;
    private string? _StartSound;
    private int _MoveType;
    private float _MoveStartTime;
    private float _Moverange;
    private float _Movetime;
    private float _DamageStartTime;
    private float _DamageRange;
    private int _DamageNumber;
    private float _Damage;
    private int[]? _DamageType;
    private string? _HitEffects;
    private string? _HitSound;
    private int _HitBuff;
    private bool _isKillSelf;
    private float _knockback;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("StartSound", typeof(string)),
        new("MoveType", typeof(int)),
        new("MoveStartTime", typeof(float)),
        new("Moverange", typeof(float)),
        new("Movetime", typeof(float)),
        new("DamageStartTime", typeof(float)),
        new("DamageRange", typeof(float)),
        new("DamageNumber", typeof(int)),
        new("Damage", typeof(float)),
        new("DamageType", typeof(int[])),
        new("HitEffects", typeof(string)),
        new("HitSound", typeof(string)),
        new("HitBuff", typeof(int)),
        new("isKillSelf", typeof(bool)),
        new("knockback", typeof(float)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (MeleeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._StartSound = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._MoveType = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._MoveStartTime = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Moverange = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Movetime = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._DamageStartTime = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._DamageRange = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._DamageNumber = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Damage = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._DamageType = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._HitEffects = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._HitSound = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._HitBuff = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isKillSelf = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._knockback = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
