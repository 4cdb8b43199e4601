/*
 * Looks up the wave entry's monster by monsterId on first read and keeps it; resName and
 * shadowType go through that record.
 */
namespace Wavewarden;

public class MonsterWaveData : MonsterWaveDataBase
{
    private MonsterData? _monsterData;

    public MonsterData monsterData => _monsterData ??= context.dataSys.getMonsterDataById(monsterId);

    public string? resName => monsterData.resName;

    public string shadowType => monsterData.shadowType;
}
