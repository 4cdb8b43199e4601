/*
 * Resolves the row's hero through heroId, looking it up again on every read.
 */
namespace Wavewarden;

public class HeroQualityData : HeroQualityDataBase
{
    public HeroData heroData => context.dataSys.getHeroDataById(heroId);
}
