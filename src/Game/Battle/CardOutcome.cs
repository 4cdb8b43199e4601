namespace Wavewarden;

/// <summary>One hero kind on the grid: units, their top quality, one unit's life and attack at it, and the sums.</summary>
public readonly record struct KindFigures(int count, int quality, int life, int attack, int totalLife, int totalAttack);

/// <summary>A kind a card touches, before and after taking it.</summary>
public sealed record KindChange(int heroId, KindFigures before, KindFigures after)
{
    public bool goes => before.count > 0 && after.count == 0;
    public bool comes => before.count == 0 && after.count > 0;
}

/// <summary>What taking a card changes; for a merge, the kinds that go and the kind that comes.</summary>
public sealed record CardOutcome(bool isMerge, IReadOnlyList<KindChange> kinds);
