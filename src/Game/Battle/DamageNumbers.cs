namespace Wavewarden;

/// <summary>What a floating number over a unit tells.</summary>
public enum HitKind
{
    /// <summary>A hero's hit took life from a monster.</summary>
    HeroHit,
    /// <summary>A monster's hit took life from a hero.</summary>
    MonsterHit,
    /// <summary>A shield took the whole hit.</summary>
    Absorbed,
    /// <summary>The unit gained shield points.</summary>
    Buff,
}

/// <summary>One number to float over a unit: its value, what happened, and the value's share of the unit's full life.</summary>
public readonly record struct HitNumber(int value, HitKind kind, float lifeShare, bool skill)
{
    /// <summary>The number a unit's hit shows; the target tells which side dealt it.</summary>
    public static HitNumber Of(Actor target, int value, HitKind kind, DamageType type) =>
        new(value, kind, target.maxLife > 0 ? value / (float)target.maxLife : 0f, type == DamageType.Skill);
}

/// <summary>
/// The live numbers over one unit, so they stay readable in a big fight: a number of the same
/// kind within <see cref="MergeSeconds"/> of the last adds to it instead of rising on its own,
/// and other numbers take the next free lane beside the live ones instead of stacking in a column.
/// </summary>
public sealed class HitNumberStack
{
    public const float MergeSeconds = 0.25f;
    /// <summary>How long a number holds its lane after its last hit (a merge starts its rise again).</summary>
    public const float LaneSeconds = 0.5f;
    public const int Lanes = 5;
    /// <summary>Horizontal step between lanes, in interface units: centre, left, right, further left, further right.</summary>
    public const float LaneStep = 64f;

    private readonly (float last, HitKind kind, int total)[] _lanes = new (float, HitKind, int)[Lanes];

    public HitNumberStack()
    {
        for (int i = 0; i < Lanes; i++) _lanes[i] = (float.NegativeInfinity, HitKind.HeroHit, 0);
    }

    /// <summary>Where the number goes at <paramref name="now"/>: its lane, whether it merged into the lane's number, and the number to show.</summary>
    public (int lane, bool merged, int shown) Add(HitNumber hit, float now)
    {
        for (int i = 0; i < Lanes; i++)
        {
            var lane = _lanes[i];
            if (lane.kind != hit.kind || now - lane.last > MergeSeconds) continue;
            _lanes[i] = (now, lane.kind, lane.total + hit.value);
            return (i, true, _lanes[i].total);
        }
        int free = 0;
        float oldest = float.PositiveInfinity;
        for (int i = 0; i < Lanes; i++)
        {
            if (now - _lanes[i].last >= LaneSeconds) { free = i; break; }
            // All taken: the oldest lane is reused.
            if (_lanes[i].last < oldest) { oldest = _lanes[i].last; free = i; }
        }
        _lanes[free] = (now, hit.kind, hit.value);
        return (free, false, hit.value);
    }

    /// <summary>Extra height of the numbers over every other slot, in interface units.</summary>
    public const float StaggerUnits = 56f;

    /// <summary>
    /// Neighbouring units' bars nearly touch in a crowded fight; their numbers rise at two
    /// heights (by the slot's parity), so two neighbours' numbers never print over each other.
    /// </summary>
    public static float Stagger((int x, int y) slot) => ((slot.x + slot.y) & 1) * StaggerUnits;

    /// <summary>The lane's horizontal offset: 0, -1, +1, -2, +2 steps.</summary>
    public static float Offset(int lane) => (lane + 1) / 2 * LaneStep * (lane % 2 == 1 ? -1 : 1);

    /// <summary>A bigger number for a bigger bite of the target's life: 1 for a scratch, up to 1.8 for a quarter of it or more.</summary>
    public static float Scale(float lifeShare) => 1f + Math.Clamp(lifeShare / 0.25f, 0f, 1f) * 0.8f;

    public static Color ColorOf(HitNumber hit) => hit.kind switch
    {
        HitKind.MonsterHit => UIStyle.Palette.Ember,
        HitKind.Absorbed => UIStyle.Palette.Azure,
        HitKind.Buff => UIStyle.Palette.Emerald,
        _ => hit.skill ? UIStyle.Palette.Gold : UIStyle.Palette.Parchment,
    };

    /// <summary>A shield's absorbed hit reads in brackets and a gain with a plus, so they never pass for lost life.</summary>
    public static string TextOf(HitKind kind, int value) => kind switch
    {
        HitKind.Absorbed => $"({value})",
        HitKind.Buff => $"+{value}",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
