/*
 * Splits one skill figure into a SkillData row and a MeleeData or RangeData row that share the
 * same id. The form sets the interval type and, through the normal flag, the order, animation and
 * interval. Columns that no figure drives are still written as constants, because Tables.Add
 * refuses a row that leaves any out.
 */
namespace Wavewarden.Tools.Content;

/// <summary>Writes a unit's skills: one SkillData row and its melee or range row per skill.</summary>
public static class Skills
{
    private const int Once = 0, Timed = 1, Counted = 2;
    private const int NormalOrder = 9;

    public static void Add(Tables t, int id, SkillFigure s)
    {
        bool normal = s.form == "normal";
        // An unknown form stops here, before any row is added.
        int intervalType = s.form switch
        {
            "normal" => Timed,
            "special" => Counted,
            "once" => Once,
            _ => throw new InvalidDataException($"skill {s.name}: form \"{s.form}\" is not normal, special or once"),
        };
        // Only a normal attack may go without a description; both \"special\" and \"once\" skills
        // must bring their own.
        string desc = s.desc ?? (normal ? (s.isMelee ? "Strikes the nearest foe." : "Shoots the nearest foe.")
            : throw new InvalidDataException($"skill {s.name}: a special skill needs a desc"));
        // The icon name comes from the skill's name, so renaming the skill also changes its icon:
        // \"Fire Ball\" gives skill_fire_ball.
        t.Add("SkillData", new
        {
            id,
            icon = "skill_" + s.name.ToLowerInvariant().Replace(' ', '_'),
            Name = s.name,
            Desc = desc,
            isnormalattack = normal ? 1 : 0,
            Target = 1,
            Type = s.isMelee ? Ids.Melee : Ids.Ranged,
            Effectid = 0,
            Order = normal ? NormalOrder : s.order,
            AnimName = normal ? "atk" : "skill",
            Distance = s.distance,
            intervalType,
            interval = normal ? 0.0 : s.every,
            isImmediate = 0,
            isSearch = 1,
            ColdDownTime = s.cooldown,
        });
        // Exactly one detail row follows, under the id just used, so the two rows can be matched.
        if (s.isMelee) AddMelee(t, id, s);
        else AddRanged(t, id, s);
    }

    /// <summary>
    /// Fractional columns need double values: DamageStartTime is 0.0 because an int 0 would be
    /// refused, while DamageNumber and HitBuff are int.
    /// </summary>
    private static void AddMelee(Tables t, int id, SkillFigure s) => t.Add("MeleeData", new
    {
        id,
        StartSound = s.start ?? "swing",
        MoveType = s.move,
        MoveStartTime = s.moveStart,
        Moverange = s.moveRange,
        Movetime = s.moveTime,
        DamageStartTime = 0.0,
        DamageRange = s.radius,
        DamageNumber = 0,
        Damage = s.damage,
        DamageType = new[] { 0 },
        HitEffects = s.hitFx,
        HitSound = s.hit,
        HitBuff = 0,
        isKillSelf = s.killSelf,
        s.knockback,
    });

    /// <summary>
    /// A missing bullet throws while the row is being put together, so no RangeData row is added,
    /// though the SkillData row already is.
    /// </summary>
    private static void AddRanged(Tables t, int id, SkillFigure s) => t.Add("RangeData", new
    {
        id,
        Resource = s.res ?? throw new InvalidDataException($"skill {s.name}: a ranged skill needs res (its bullet)"),
        StartTime = s.startTime,
        StartEffects = "",
        StartSound = s.start ?? "shoot",
        HitEffects = "",
        HitSound = s.hit,
        atkBulletCount = s.bullets,
        atkFireInterval = s.fireInterval,
        Speed = s.speed,
        Penetration = s.pen,
        Damage = s.damage,
        DamageType = new[] { 0 },
        Range = s.reach,
        HitBuff = 0,
        BoomType = s.boom,
        BoomEffect = s.boomFx,
        BoomSound = "",
        BoomHitEffect = "",
        BoomRange = s.boomRange,
        BoomDamage = s.boomDamage,
        BoomDamageTyple = new[] { 0 },
    });
}
