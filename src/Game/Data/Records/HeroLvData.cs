namespace Wavewarden;

public class HeroLvData : HeroLvDataBase
{
    public Settings settings => context.settings;

    /// <summary>The test switches make heroes hit for the maximum ("crazy").</summary>
    public override int attackPower
    {
        get => settings is { HeroTestOn: true, HeroCrazy: true } ? int.MaxValue : base.attackPower;
        set => base.attackPower = value;
    }

    /// <summary>The test switches make heroes unkillable ("rival").</summary>
    public override int maxLife
    {
        get => settings is { HeroTestOn: true, HeroRival: true } ? int.MaxValue : base.maxLife;
        set => base.maxLife = value;
    }
}
