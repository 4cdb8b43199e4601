/*
 * Derives shadow type, icon paths and numeric job from a monster's columns; JobName throws
 * FormatException for non-decimal text.
 */
namespace Wavewarden;

public class MonsterData : MonsterDataBase
{
    public string shadowType => isBoss ? "boss" : "0";

    public string iconPath => "UI/Icon/Heros/" + iconName;

    public string iconUIPath => "UI/Icon/HerosUI/" + iconName;

    public int JobName => JobCode.Parse(jobName, $"MonsterData {id}");
}
