namespace Wavewarden;

/// <summary>A bundle of battle bonuses; a fresh record serves as a running total that bundles are added into.</summary>
public class AttributeData : AttributeDataBase
{
    /// <summary>The skill-change groups of every bundle added, the arrays themselves (not copies).</summary>
    public List<int[]> mergeSkillGroups { get; } = new();

    public void Add(AttributeData aimAttributeData)
    {
        var o = aimAttributeData;
        if (o.addFixedMoney != 0) addFixedMoney += o.addFixedMoney;
        if (o.waveEndAddFixedMoney != 0) waveEndAddFixedMoney += o.waveEndAddFixedMoney;
        if (o.waveEndIncreasePercent != 0) waveEndIncreasePercent += o.waveEndIncreasePercent;
        if (o.expIncreasePercent != 0) expIncreasePercent += o.expIncreasePercent;
        if (o.atkIncreasePercent != 0) atkIncreasePercent += o.atkIncreasePercent;
        if (o.atkRangePercent != 0) atkRangePercent += o.atkRangePercent;
        if (o.atkDistanceIncreasePercent != 0) atkDistanceIncreasePercent += o.atkDistanceIncreasePercent;
        if (o.atkSpeedIncreasePercent != 0) atkSpeedIncreasePercent += o.atkSpeedIncreasePercent;
        if (o.addHealthPercent != 0) addHealthPercent += o.addHealthPercent;
        if (o.reduceDamagePercent != 0) reduceDamagePercent += o.reduceDamagePercent;
        if (o.changeSkill is { Length: >= 2 }) mergeSkillGroups.Add(o.changeSkill);
    }
}
