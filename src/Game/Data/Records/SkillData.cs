/*
 * Builds the icon path from the icon column; isHightQuality is constantly false.
 */
namespace Wavewarden;

public class SkillData : SkillDataBase
{
    public string iconPath => "UI/Icon/Skills/" + icon;

    public bool isHightQuality => false;
}
