#!/usr/bin/env python3
"""Writes the 27 design tables under content/Config from the figures below.

This script is the source of truth for content/Config/*.json: change the numbers
here and run `python3 tools/content/generate.py`. It refuses to write when a row
misses a column, names a row that does not exist, or breaks a parallel array.
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from schema import SCHEMA, KEYS  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "Config")

T = {name: [] for name in SCHEMA}


def add(table, **row):
    T[table].append(row)
    return row


def r10(x):
    return int(round(x / 10.0)) * 10


# --------------------------------------------------------------------------- campaign shape
CHAPTERS, LEVELS = 6, 8
FIRST_CHAPTER_ID = 1001
HEARTS = 3
PATROL = 12.0          # search radius while a skill is chosen: the whole field
LIFE_TO_MP = 0.5       # a hero's mp (shield base) is half its life


def chapter_id(g):
    return FIRST_CHAPTER_ID + g


def need_win(c):
    return 3 + c                      # 3 in chapter 1 ... 8 in chapter 6


def total_wave(c):
    return need_win(c) + HEARTS - 1   # a run ends before the waves run out


def hero_growth(level):
    return 1 + 0.12 * (level - 1)     # per stat; level 20 = 3.28x level 1


def monster_growth(tier):
    # the expected hero level (1 + 0.35 g) times a 1.4 % rise per level on top
    return (1 + 0.042 * (tier - 1)) * (1 + 0.014 * (tier - 1))   # tier 48 = 4.93x


def wave_gold(g):
    return 40 + 12 * g                # gold per wave played (settlement multiplies by waves)


def upgrade_gold(level, mythic):
    # Fitted to the gold of one flawless first clear of every level: spending it all, the
    # starting deck stands at the expected level 1 + 0.35 g (see docs/balance/README.md).
    return r10((100 + 95 * level ** 1.5) * (1.5 if mythic else 1))


# --------------------------------------------------------------------------- skills
# Animation names every unit asset carries: "idle", "run", "atk", "skill" and,
# for teleporting skills, "skillEnd".
def skill(sid, name, desc, normal, kind, order, distance, cooldown, interval_type, interval,
          anim=None, search=1, icon=None):
    add("SkillData", id=sid, icon=icon or ("skill_" + name.lower().replace(" ", "_")), Name=name,
        Desc=desc, isnormalattack=1 if normal else 0, Target=1, Type=kind, Effectid=0, Order=order,
        AnimName=anim or ("atk" if normal else "skill"), Distance=distance,
        intervalType=interval_type, interval=interval, isImmediate=0, isSearch=search,
        ColdDownTime=cooldown)


def melee(sid, start="swing", move=0, move_start=0.0, move_range=0.0, move_time=0.0, radius=0.0,
          damage=1.0, hit_fx="", hit="hit", kill_self=False, knockback=0.0):
    add("MeleeData", id=sid, StartSound=start, MoveType=move, MoveStartTime=move_start,
        Moverange=move_range, Movetime=move_time, DamageStartTime=0.0, DamageRange=radius,
        DamageNumber=0, Damage=damage, DamageType=[0], HitEffects=hit_fx, HitSound=hit, HitBuff=0,
        isKillSelf=kill_self, knockback=knockback)


def ranged(sid, res, start="shoot", hit="hit", bullets=1, fire_interval=0.0, speed=8.0, pen=1,
           damage=1.0, reach=7.0, boom=0, boom_fx="", boom_range=0.0, boom_damage=0.0, start_time=0.25):
    add("RangeData", id=sid, Resource=res, StartTime=start_time, StartEffects="", StartSound=start,
        HitEffects="", HitSound=hit, atkBulletCount=bullets, atkFireInterval=fire_interval,
        Speed=speed, Penetration=pen, Damage=damage, DamageType=[0], Range=reach, HitBuff=0,
        BoomType=boom, BoomEffect=boom_fx, BoomSound="", BoomHitEffect="", BoomRange=boom_range,
        BoomDamage=boom_damage, BoomDamageTyple=[0])


# A type 2 card always adds as many heroes as there are at its quality; its
# amount is what the card shows ("x2") and, at 2, keeps it out of the first
# three choices and to one per offer.

# Normal attacks are time-based with interval 0: a count-based normal attack
# would zero the attack counter every time it is chosen and starve the
# count-based specials. Specials are count-based (every n normal attacks) or
# one-time (intervalType 0, once per unit life after n normal attacks).
TIME, ONCE, COUNT = 1, 0, 2
M, R = 0, 1


def normal_melee(sid, name, distance=0.6, cooldown=0.8, **kw):
    skill(sid, name, "Strikes the nearest foe.", True, M, 9, distance, cooldown, TIME, 0.0)
    melee(sid, **kw)


def normal_ranged(sid, name, res, distance=3.6, cooldown=0.9, **kw):
    skill(sid, name, "Shoots the nearest foe.", True, R, 9, distance, cooldown, TIME, 0.0)
    ranged(sid, res, **kw)


def special(sid, name, desc, kind, every, distance, cooldown=1.0, once=False, order=1, **kw):
    skill(sid, name, desc, False, kind, order, distance, cooldown, ONCE if once else COUNT, float(every))
    (melee if kind == M else ranged)(sid, **kw)


# --------------------------------------------------------------------------- heroes
# job: 4 tank, 3 melee, 2 archer, 1 mage; the highest job number takes grid row 0.
HEROES = [
    # id, name, key, rarity, job, unlock, life, atk, speed, role, desc
    (101, "Swordsman", "swordsman", 1, "3", 1001, 220, 22, 1.2, "melee", "A steady blade for the front line."),
    (102, "Ranger", "ranger", 1, "2", 1001, 120, 18, 1.1, "archer", "Looses arrows from behind the line."),
    (103, "Fire Mage", "firemage", 2, "1", 1001, 110, 20, 1.0, "mage", "Fireballs that burst on impact."),
    (104, "Shieldbearer", "shieldbearer", 2, "4", 1009, 420, 12, 1.0, "tank", "Soaks blows and shoves foes back."),
    (105, "Lancer", "lancer", 3, "3", 1009, 240, 26, 1.3, "mobile", "Charges through the enemy ranks."),
    (106, "Crossbowman", "crossbowman", 2, "2", 1017, 130, 16, 1.0, "archer", "Bolts that pierce several foes."),
    (107, "Shadow", "shadow", 3, "3", 1017, 170, 34, 1.5, "mobile", "Vanishes and strikes from behind."),
    (108, "Brawler", "brawler", 1, "3", 1001, 260, 20, 1.2, "mobile", "Leaps into the fray fists first."),
    (109, "Bomber", "bomber", 3, "4", 1025, 150, 30, 1.4, "bomber", "Runs in with a powder keg. Once."),
    (110, "Frost Mage", "frostmage", 3, "1", 1025, 120, 22, 1.0, "mage", "Frost orbs that shatter at the end of their flight."),
    (111, "Paladin", "paladin", 4, "4", 1033, 480, 26, 1.0, "tank", "Holy smites that knock foes away."),
    (112, "Archmage", "archmage", 4, "1", 1041, 140, 30, 1.0, "mage", "Chain storms over the whole field."),
]
# Mythic heroes come only from merge cards: two ingredient heroes at quality 2.
# Each of the two mythic units a merge makes carries about the summed life and
# quality-2 attack of the six heroes it consumes, so a merge doubles the
# strength at equal levels and still pays when the ingredients are ten levels ahead.
MYTHICS = [
    (201, "Dragon Knight", "dragonknight", "3", (101, 105), 1400, 290, 1.3, "Swordsman and Lancer forged into one."),
    (202, "Archon", "archon", "1", (103, 110), 700, 250, 1.0, "Fire and frost in a single mind."),
    (203, "Phantom Blade", "phantomblade", "3", (107, 108), 1300, 320, 1.6, "A shadow with a brawler's fists."),
    (204, "Titan", "titan", "4", (104, 111), 2700, 230, 0.9, "A walking fortress."),
]
MERGE_QUALITY, MERGE_COUNT, MERGED_UNITS = 2, 3, 2


def hero_skills(h):
    """Defines the skills of a hero and returns (skills from level 1, skills added at level 8)."""
    b = h * 100
    if h == 101:
        normal_melee(b + 1, "Slash")
        special(b + 2, "Whirlwind", "Every 3rd attack hits all foes around.", M, 3, 0.6, radius=1.0, damage=1.4)
        return [b + 1, b + 2], []
    if h == 102:
        normal_ranged(b + 1, "Arrow", "arrow")
        special(b + 2, "Triple Shot", "Every 4th attack looses three arrows.", R, 4, 3.6, res="arrow",
                bullets=3, fire_interval=0.15, damage=0.8)
        return [b + 1, b + 2], []
    if h == 103:
        normal_ranged(b + 1, "Fireball", "fireball", distance=3.2, cooldown=1.2, start="cast", damage=0.8,
                      boom=1, boom_fx="FireBlast", boom_range=0.7, boom_damage=0.5)
        special(b + 2, "Meteor", "Once per wave life: a meteor that bursts at the end of its flight.", R, 2,
                3.2, once=True, res="meteor", start="cast", damage=1.0, boom=2, boom_fx="FireBlast",
                boom_range=1.2, boom_damage=2.0)
        return [b + 1], [b + 2]
    if h == 104:
        normal_melee(b + 1, "Shield Push", damage=0.8, knockback=0.3)
        special(b + 2, "Shield Bash", "Every 3rd attack slams all foes around.", M, 3, 0.6, radius=0.9,
                damage=1.2, knockback=0.6, hit_fx="GroundSlam")
        return [b + 1, b + 2], []
    if h == 105:
        normal_melee(b + 1, "Thrust", distance=0.7)
        special(b + 2, "Lance Charge", "Every 2nd attack dashes through the target.", M, 2, 1.8, move=2,
                move_start=0.1, move_range=1.6, move_time=0.25, radius=0.6, damage=1.8, knockback=0.4,
                start="dash")
        return [b + 1, b + 2], []
    if h == 106:
        normal_ranged(b + 1, "Bolt", "bolt", distance=3.8, cooldown=1.0, pen=3, damage=0.9)
        special(b + 2, "Bolt Volley", "Every 3rd attack fires three piercing bolts.", R, 3, 3.8, res="bolt",
                bullets=3, fire_interval=0.12, pen=2, damage=0.7)
        return [b + 1, b + 2], []
    if h == 107:
        normal_melee(b + 1, "Stab", cooldown=0.6, damage=1.1)
        special(b + 2, "Shadow Step", "Every 2nd attack teleports behind the target.", M, 2, 4.0, move=3,
                move_range=0.5, move_time=0.25, damage=2.5, start="teleport")
        return [b + 1, b + 2], []
    if h == 108:
        normal_melee(b + 1, "Jab", knockback=0.2)
        special(b + 2, "Leap Smash", "Every 3rd attack leaps onto the target.", M, 3, 1.6, move=1,
                move_range=1.4, move_time=0.35, radius=0.8, damage=1.6, knockback=0.4)
        special(b + 3, "Ground Pound", "Once: shakes the ground around.", M, 2, 0.6, once=True, order=0,
                radius=1.3, damage=2.0, knockback=0.5, hit_fx="GroundSlam")
        return [b + 1, b + 2], [b + 3]
    if h == 109:
        skill(b + 1, "Powder Keg", "Dashes in and blows up with the foes around.", True, M, 9, 1.0, 0.5,
              TIME, 0.0)
        melee(b + 1, start="fuse", move=2, move_start=0.2, move_range=0.8, move_time=0.3, radius=1.2,
              damage=3.5, hit_fx="BombBlast", kill_self=True)
        return [b + 1], []
    if h == 110:
        normal_ranged(b + 1, "Frost Orb", "frostorb", distance=3.4, cooldown=1.1, start="cast", damage=0.7,
                      boom=2, boom_fx="FrostBlast", boom_range=0.8, boom_damage=0.6)
        special(b + 2, "Blizzard", "Every 3rd attack casts three frost orbs.", R, 3, 3.4, res="frostorb",
                start="cast", bullets=3, fire_interval=0.15, damage=0.5, boom=2, boom_fx="FrostBlast",
                boom_range=0.8, boom_damage=0.5)
        return [b + 1, b + 2], []
    if h == 111:
        normal_melee(b + 1, "Hammer", radius=0.6, knockback=0.2)
        special(b + 2, "Holy Smite", "Every 3rd attack smites all foes around.", M, 3, 0.6, radius=1.2,
                damage=1.8, knockback=0.5, hit_fx="HolyBlast")
        return [b + 1, b + 2], []
    if h == 112:
        normal_ranged(b + 1, "Storm Orb", "stormorb", distance=3.4, cooldown=1.1, start="cast", pen=2,
                      damage=0.8, boom=1, boom_fx="StormBlast", boom_range=0.8, boom_damage=0.6)
        special(b + 2, "Chain Storm", "Every 3rd attack fires four piercing storm orbs.", R, 3, 3.4,
                res="stormorb", start="cast", bullets=4, fire_interval=0.1, pen=3, damage=0.6, boom=1,
                boom_fx="StormBlast", boom_range=0.6, boom_damage=0.4)
        special(b + 3, "Tempest", "Once: a tempest that bursts at the end of its flight.", R, 2, 3.4,
                once=True, order=0, res="tempest", start="cast", damage=1.0, boom=2, boom_fx="StormBlast",
                boom_range=1.6, boom_damage=2.5)
        return [b + 1, b + 2], [b + 3]
    if h == 201:
        normal_melee(b + 1, "Dragon Blade", radius=0.8, damage=1.2, knockback=0.3)
        special(b + 2, "Dragon Charge", "Every 2nd attack charges through the ranks.", M, 2, 2.0, move=2,
                move_start=0.1, move_range=2.0, move_time=0.3, radius=1.0, damage=2.2, knockback=0.5,
                hit_fx="DragonBlast", start="dash")
        return [b + 1, b + 2], []
    if h == 202:
        normal_ranged(b + 1, "Star Orb", "starorb", distance=3.6, cooldown=1.0, start="cast", damage=1.0,
                      boom=1, boom_fx="StarBlast", boom_range=1.0, boom_damage=0.8)
        special(b + 2, "Starfall", "Every 3rd attack calls five falling stars.", R, 3, 3.6, res="starorb",
                start="cast", bullets=5, fire_interval=0.1, damage=0.6, boom=1, boom_fx="StarBlast",
                boom_range=0.8, boom_damage=0.6)
        return [b + 1, b + 2], []
    if h == 203:
        normal_melee(b + 1, "Phantom Cut", cooldown=0.5, damage=1.2)
        special(b + 2, "Phantom Step", "Every 2nd attack teleports behind the target and bursts.", M, 2,
                4.0, move=3, move_range=0.5, move_time=0.2, radius=0.8, damage=3.0, hit_fx="ShadowBlast",
                start="teleport")
        return [b + 1, b + 2], []
    if h == 204:
        normal_melee(b + 1, "Titan Fist", radius=1.0, knockback=0.5)
        special(b + 2, "Titan Leap", "Every 3rd attack leaps and crushes all foes around.", M, 3, 2.0,
                move=1, move_range=1.8, move_time=0.4, radius=1.5, damage=2.0, knockback=0.8,
                hit_fx="GroundSlam")
        return [b + 1, b + 2], []
    raise KeyError(h)


# --------------------------------------------------------------------------- level buffs
BUFFS = [  # Id, effectId, Count, text
    (1, 1, 0.05, "Health +5%"), (2, 1, 0.10, "Health +10%"), (3, 2, 0.05, "Attack +5%"),
    (4, 2, 0.10, "Attack +10%"), (5, 3, 0.10, "Move speed +10%"), (6, 4, 0.10, "Attack speed +10%"),
    (7, 4, 0.20, "Attack speed +20%"), (8, 5, 0.10, "Attack range +10%"), (9, 6, 0.15, "Hit area +15%"),
    (10, 1, 0.15, "Health +15%"), (11, 2, 0.15, "Attack +15%"), (12, 5, 0.15, "Attack range +15%"),
]
BUFF_BY_ID = {b[0]: b for b in BUFFS}
BUFF_LEVELS = (5, 10, 15, 20)
ROLE_BUFFS = {
    "melee": [[1], [4], [9], [7]],
    "tank": [[2], [10], [9], [10, 3]],
    "archer": [[3], [8], [6], [11]],
    "mage": [[3], [8], [6], [11, 12]],
    "mobile": [[5], [4], [9], [7]],
    "bomber": [[5], [4], [9], [11]],
    "mythic": [[2], [4], [6], [10, 11]],
}
for bid, eff, amount, _ in BUFFS:
    add("BuffData", Id=bid, Time=0.0, Type=1, effectId=eff, Count=amount)


# --------------------------------------------------------------------------- items
ITEM_GOLD, ITEM_TOKEN, ITEM_POWER, ITEM_EXP = 1, 2, 3, 4
SCROLL, ESSENCE, CHEST_WOOD, CHEST_GOLD = 2001, 2002, 3001, 3002
add("ItemData", id=ITEM_GOLD, level=1, name="Gold", iconName="item_gold", heroID=0)
add("ItemData", id=ITEM_TOKEN, level=1, name="Tokens", iconName="item_token", heroID=0)
add("ItemData", id=ITEM_POWER, level=1, name="Power", iconName="item_power", heroID=0)
add("ItemData", id=ITEM_EXP, level=1, name="Experience", iconName="item_exp", heroID=0)


def card_item(h):
    return 1000 + h


for h, name, key, rarity, *_ in HEROES:
    add("ItemData", id=card_item(h), level=rarity, name=name + " Card", iconName="card_" + key, heroID=h)
for h, name, key, *_ in MYTHICS:
    add("ItemData", id=card_item(h), level=5, name=name + " Card", iconName="card_" + key, heroID=h)
add("ItemData", id=SCROLL, level=2, name="Training Scroll", iconName="item_scroll", heroID=0)
add("ItemData", id=ESSENCE, level=4, name="Mythic Essence", iconName="item_essence", heroID=0)
add("ItemData", id=CHEST_WOOD, level=1, name="Wooden Chest", iconName="item_chest_wood", heroID=0)
add("ItemData", id=CHEST_GOLD, level=3, name="Golden Chest", iconName="item_chest_gold", heroID=0)


# --------------------------------------------------------------------------- hero rows
def quality_id(h, q):
    return h * 10 + q


# Stat x, shield share. A train card raises every hero of the kind at once, so quality must pay
# more than a few more heads at quality 1: from about six heroes of a kind on, quality 2 is
# worth more than a recruit of three.
QUALITY = {1: (1.0, 0.10), 2: (2.0, 0.20), 3: (3.0, 0.30), 4: (4.2, 0.40)}


def hero_card_ids(h):
    return [h * 100 + k for k in range(1, 10)]


def level_rows(h, name, life, atk, speed, distance, attack_type, order, role, mythic, skills_early,
               skills_late, cards):
    for lv in range(1, 21):
        g = hero_growth(lv)
        life_l, atk_l = int(round(life * g)), int(round(atk * g))
        need_item, need_count, tokens = 0, 0, 0
        if lv < 20:
            gold = upgrade_gold(lv, mythic)
            if 5 <= lv <= 9:
                need_item, need_count = (ESSENCE if mythic else SCROLL), lv - 4
            elif lv >= 10:
                need_item, need_count = card_item(h), (lv - 9) if mythic else 2 * (lv - 9)
            if lv >= 15:
                tokens = 50 * (lv - 14)
        else:
            gold = 0  # top level: nothing further to buy
        buff = h * 100 + lv if lv in BUFF_LEVELS else 0
        add("HeroLvData", id=h * 100 + lv, level=lv, heroId=h, needItemID=need_item,
            upgradeNeedItemCount=need_count, upgradeDiamandCost=tokens, heroName=name, maxLife=life_l,
            attackPower=atk_l, attackRange=distance, moveSpeed=speed, attackSpeed=1.0,
            mp=int(round(life_l * LIFE_TO_MP)), attackType=attack_type, order=order, BuffId=buff,
            herocards=cards, SkillId=skills_early + (skills_late if lv >= 8 else []),
            patrolRange=PATROL, upgradeCost=gold)
    for i, lv in enumerate(BUFF_LEVELS):
        ids = ROLE_BUFFS[role][i]
        add("HeroLevelBuff", Id=h * 100 + lv, Level=lv, Desc=", ".join(BUFF_BY_ID[b][3] for b in ids),
            type=BUFF_BY_ID[ids[0]][1], paramInt1=ids, paramInt2=0)


for order, (h, name, key, rarity, job, unlock, life, atk, speed, role, desc) in enumerate(HEROES, 1):
    add("HeroData", id=h, name=name, resName="hero_" + key, iconName=key, DamageIcon=key, rarity=rarity,
        desc=desc, jobName=job, UnlockChapter=unlock)
    early, late = hero_skills(h)
    first = next(s for s in T["SkillData"] if s["id"] == early[0])
    attack_type = 2 if first["Type"] == R else 1
    level_rows(h, name, life, atk, speed, first["Distance"], attack_type, order, role, False, early, late,
               hero_card_ids(h)[:4])
    for q, (mag, shield) in QUALITY.items():
        add("HeroQualityData", id=quality_id(h, q), heroId=h, quality=q, count=1, sheildPercent=shield,
            resName="hero_" + key, maxLifemag=mag, attackPowermag=mag, attackSpeed=1.0,
            heroqualityid1=[0], heroqualityid2=[0])

UNLOCK_OF = {h[0]: h[5] for h in HEROES}
for order, (h, name, key, job, (a, b), life, atk, speed, desc) in enumerate(MYTHICS, 13):
    add("HeroData", id=h, name=name, resName="hero_" + key, iconName=key, DamageIcon=key, rarity=5,
        desc=desc, jobName=job, UnlockChapter=max(UNLOCK_OF[a], UNLOCK_OF[b]))
    early, late = hero_skills(h)
    first = next(s for s in T["SkillData"] if s["id"] == early[0])
    level_rows(h, name, life, atk, speed, first["Distance"], 2 if first["Type"] == R else 1, order, "mythic",
               True, early, late, [h * 100 + 1])
    add("HeroQualityData", id=quality_id(h, 5), heroId=h, quality=5, count=1, sheildPercent=0.40,
        resName="hero_" + key, maxLifemag=1.0, attackPowermag=1.0, attackSpeed=1.0,
        heroqualityid1=[quality_id(a, MERGE_QUALITY)], heroqualityid2=[quality_id(b, MERGE_QUALITY)])


# --------------------------------------------------------------------------- cards
def group_id(h, j):
    return 6000 + (h - 100) * 10 + j   # 6011 ... 6123; merge groups 6901 ...


def card(cid, gid, desc, rarity, ctype, amount, aim=1, need_q=1, weight=10, show=0, icon="", min_wave=1,
         one=(0, 0), two=(0, 0), merged=(0, 0)):
    add("CardData", id=cid, showCount=show, cardGroupId=gid, desc=desc, rarity=rarity, aimHeroLv=aim,
        fightSceneHeroQualityLv=need_q, weight=weight, cardIcon=icon, CardType=ctype,
        paramenterFloat=float(amount), MinShowWaveCount=min_wave, MaxShowWaveCount=99,
        heroOneID=one[0], heroOneCount=one[1], heroTwoID=two[0], heroTwoCount=two[1],
        mergeHeroID=merged[0], mergeHeroCount=merged[1])


for h, name, key, *_ in HEROES:
    b = h * 100
    ga, gb, gc = group_id(h, 1), group_id(h, 2), group_id(h, 3)
    card(b + 1, ga, f"Recruit 2 {name}", 1, 1, 2, weight=60, icon=key)
    card(b + 2, ga, f"Recruit 3 {name}", 2, 1, 3, weight=30, icon=key)
    card(b + 3, ga, f"Recruit 2 veteran {name} (quality 2)", 3, 1, 2, aim=2, need_q=2, weight=15, show=3,
         icon=key)
    card(b + 4, ga, f"Recruit 5 {name}", 4, 1, 5, weight=8, show=2, icon=key, min_wave=4)
    card(b + 5, gb, f"Double your {name}", 3, 2, 2, weight=50, show=2, icon=key, min_wave=4)
    card(b + 6, gb, f"Double your veteran {name}", 4, 2, 2, aim=2, need_q=2, weight=20, show=1, icon=key,
         min_wave=4)
    card(b + 7, gc, f"Train {name} to quality 2", 2, 3, 1, weight=60, show=2, icon=key)
    card(b + 8, gc, f"Train veteran {name} to quality 3", 3, 3, 1, aim=2, weight=40, show=1, icon=key)
    card(b + 9, gc, f"Train {name} to quality 3 at once", 4, 3, 2, weight=10, show=1, icon=key)
    add("CardGroupData", id=ga, cardGroup=[b + 1, b + 2, b + 3, b + 4], weight=100, maxRandomCount=1, heroID=h)
    add("CardGroupData", id=gb, cardGroup=[b + 5, b + 6], weight=35, maxRandomCount=1, heroID=h)
    add("CardGroupData", id=gc, cardGroup=[b + 7, b + 8, b + 9], weight=45, maxRandomCount=1, heroID=h)

NAME_OF = {h[0]: h[1] for h in HEROES}
for i, (h, name, key, job, (a, b), *_rest) in enumerate(MYTHICS, 1):
    gid = 6900 + i
    card(h * 100 + 1, gid, f"Merge {MERGE_COUNT} {NAME_OF[a]} and {MERGE_COUNT} {NAME_OF[b]} (quality 2) "
         f"into {MERGED_UNITS} {name}", 4, 4, MERGED_UNITS, aim=5, need_q=5, weight=100, show=1, icon=key,
         one=(quality_id(a, MERGE_QUALITY), MERGE_COUNT), two=(quality_id(b, MERGE_QUALITY), MERGE_COUNT),
         merged=(quality_id(h, 5), MERGED_UNITS))
    add("CardGroupData", id=gid, cardGroup=[h * 100 + 1], weight=60, maxRandomCount=1, heroID=-1)


# --------------------------------------------------------------------------- monsters
# Ordinary kinds share one strength budget (life x attack = 900 x power at
# tier 1) and differ in shape (life per point of attack), so a wave's
# difficulty follows its tier and head count, not which kinds it rolled.
# Later kinds carry a higher power, which keeps each introduction a small step up.
MONSTER_BUDGET = 900
MONSTERS = [
    # id, name, key, boss, job, power (or boss life), shape (or boss attack), speed, attackSpeed
    (101, "Goblin", "goblin", False, "3", 1.0, 10.0, 1.0, 1.0),
    (102, "Skeleton Archer", "skeleton", False, "2", 1.0, 7.5, 0.9, 1.0),
    (103, "Orc Brute", "orc", False, "4", 1.15, 14.0, 0.8, 0.9),
    (104, "Wolf Rider", "wolfrider", False, "3", 1.15, 10.0, 1.6, 1.1),
    (105, "Shaman", "shaman", False, "1", 1.15, 7.0, 0.9, 1.0),
    (106, "Bone Golem", "golem", False, "4", 1.3, 26.0, 0.7, 0.8),
    (107, "Imp Bomber", "imp", False, "3", 1.3, 2.5, 1.5, 1.0),
    (108, "Dark Knight", "darkknight", False, "3", 1.3, 12.0, 1.1, 1.0),
    (109, "Wraith", "wraith", False, "3", 1.45, 6.0, 1.3, 1.1),
    (110, "Lava Hurler", "lavahurler", False, "1", 1.45, 7.0, 0.8, 1.0),
    (111, "Goblin Warlord", "warlord", True, "5", 1500, 30, 0.9, 0.9),
    (112, "Lich Queen", "lichqueen", True, "5", 1200, 28, 0.8, 0.9),
    (113, "Ancient Dragon", "dragon", True, "5", 1800, 34, 0.8, 0.8),
]


def monster_base(boss, power, shape):
    """Tier-1 life and attack of a kind."""
    if boss:
        return float(power), float(shape)
    budget = MONSTER_BUDGET * power
    return math.sqrt(budget * shape), math.sqrt(budget / shape)


BOSSES = [111, 112, 113]
# Measured with the balance tool (docs/balance/README.md): the heroes' cards outgrow the tier
# curve from the second chapter on, and the kinds a level draws weigh differently in a real fight,
# so every level's monsters get a factor per stat (life and attack) on top of their tier, found by
# sweeping the factor and keeping the one where the greedy player with the expected upgrades wins
# about 82 % of the first level of a chapter, falling to about 70 % at its seventh; on a
# chapter-final level the minions stand near their neighbours and the boss gets its own factor
# (about 60 %, below both neighbours).
LEVEL_SCALE = [
    [1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.91],
    [3.13, 2.99, 2.88, 2.93, 2.69, 2.91, 3.08, 2.51],
    [2.44, 2.36, 2.63, 2.63, 2.16, 2.15, 2.62, 1.95],
    [2.05, 2.48, 2.44, 2.12, 2.21, 2.66, 1.95, 2.10],
    [2.16, 2.32, 1.82, 1.72, 1.94, 1.87, 1.70, 1.70],
    [1.74, 1.54, 2.06, 1.86, 1.56, 2.07, 1.70, 1.49],
]
BOSS_SCALE = [1.0, 0.43, 0.33, 0.72, 0.93, 0.23]


def monster_scale(tier, boss):
    c, lv = divmod(tier - 1, LEVELS)
    return LEVEL_SCALE[c][lv] * (BOSS_SCALE[c] if boss else 1.0)
TIERS = CHAPTERS * LEVELS  # one strength tier per campaign level


def monster_skills(m):
    b = 50000 + (m - 100) * 100
    if m == 101:
        normal_melee(b + 1, "Club", start="swing", hit="hit")
        return [b + 1]
    if m == 102:
        normal_ranged(b + 1, "Bone Arrow", "bonearrow", distance=3.4, cooldown=1.1)
        return [b + 1]
    if m == 103:
        normal_melee(b + 1, "Bash", knockback=0.2, hit="heavy")
        special(b + 2, "Club Slam", "Every 3rd attack slams the foes around.", M, 3, 0.6, radius=0.8,
                damage=1.5, knockback=0.4, hit="heavy")
        return [b + 2, b + 1]
    if m == 104:
        normal_melee(b + 1, "Bite", hit="claw")
        special(b + 2, "Pounce", "Every 2nd attack leaps onto the target.", M, 2, 1.5, move=1,
                move_range=1.2, move_time=0.3, damage=1.4, hit="claw")
        return [b + 2, b + 1]
    if m == 105:
        normal_ranged(b + 1, "Hex Orb", "hexorb", distance=3.2, cooldown=1.2, start="cast", damage=0.7,
                      boom=1, boom_fx="HexBlast", boom_range=0.6, boom_damage=0.4)
        return [b + 1]
    if m == 106:
        normal_melee(b + 1, "Stone Fist", radius=0.7, damage=0.9, knockback=0.3, hit="heavy", cooldown=1.2)
        return [b + 1]
    if m == 107:
        skill(b + 1, "Self Destruct", "Dashes in and explodes.", True, M, 9, 1.0, 0.5, TIME, 0.0)
        melee(b + 1, start="fuse", move=2, move_start=0.2, move_range=0.8, move_time=0.3, radius=0.8,
              damage=2.0, hit_fx="BombBlast", kill_self=True)
        return [b + 1]
    if m == 108:
        normal_melee(b + 1, "Dark Blade")
        special(b + 2, "Dark Charge", "Every 2nd attack dashes through the target.", M, 2, 1.8, move=2,
                move_start=0.1, move_range=1.5, move_time=0.25, radius=0.5, damage=1.6, start="dash")
        return [b + 2, b + 1]
    if m == 109:
        normal_melee(b + 1, "Claw", hit="claw", cooldown=0.7)
        special(b + 2, "Haunt", "Every 2nd attack teleports behind the target.", M, 2, 4.0, move=3,
                move_range=0.5, move_time=0.3, damage=2.0, start="teleport", hit="claw")
        return [b + 2, b + 1]
    if m == 110:
        normal_ranged(b + 1, "Lava Ball", "lavaball", distance=3.4, cooldown=1.3, damage=0.6, boom=2,
                      boom_fx="LavaBlast", boom_range=0.8, boom_damage=0.7)
        return [b + 1]
    if m == 111:
        normal_melee(b + 1, "Warlord Axe", radius=0.8, knockback=0.4, hit="heavy")
        special(b + 2, "War Stomp", "Every 3rd attack stomps all foes around.", M, 3, 0.8, radius=1.6,
                damage=1.8, knockback=0.8, hit_fx="GroundSlam", hit="heavy")
        special(b + 3, "Warlord Leap", "Once: leaps into the hero ranks.", M, 1, 2.5, once=True, order=0,
                move=1, move_range=2.0, move_time=0.45, radius=1.2, damage=2.5, knockback=0.6,
                hit_fx="GroundSlam", start="roar", hit="heavy")
        return [b + 3, b + 2, b + 1]
    if m == 112:
        normal_ranged(b + 1, "Soul Orb", "soulorb", distance=3.6, cooldown=1.0, start="cast", pen=2)
        special(b + 2, "Soul Volley", "Every 3rd attack fires five soul orbs.", R, 3, 3.6, res="soulorb",
                start="cast", bullets=5, fire_interval=0.1, pen=2, damage=0.6)
        special(b + 3, "Death Nova", "Once: a nova that bursts at the end of its flight.", R, 2, 3.6,
                once=True, order=0, res="deathnova", start="cast", damage=1.0, boom=2, boom_fx="DeathBlast",
                boom_range=1.8, boom_damage=2.0)
        return [b + 3, b + 2, b + 1]
    if m == 113:
        normal_ranged(b + 1, "Dragon Fire", "dragonfire", distance=3.8, cooldown=1.1, start="roar",
                      damage=0.8, boom=1, boom_fx="DragonBlast", boom_range=1.0, boom_damage=0.8)
        special(b + 2, "Tail Sweep", "Every 2nd attack sweeps the foes close by.", M, 2, 1.0, radius=1.5,
                damage=1.5, knockback=0.6, hit="heavy")
        special(b + 3, "Inferno", "Once: six fire bursts over the hero ranks.", R, 2, 3.8, once=True, order=0,
                res="dragonfire", start="roar", bullets=6, fire_interval=0.12, damage=0.8, boom=2,
                boom_fx="DragonBlast", boom_range=1.2, boom_damage=1.2)
        return [b + 3, b + 2, b + 1]
    raise KeyError(m)


def monster_level_id(m, tier):
    return m * 1000 + tier


for m, name, key, boss, job, power, shape, speed, atk_speed in MONSTERS:
    life, atk = monster_base(boss, power, shape)
    add("MonsterData", id=m, name=name, resName="monster_" + key, iconName=key, isBoss=boss, jobName=job)
    skills = monster_skills(m)
    normal = next(s for s in T["SkillData"] if s["id"] == skills[-1])
    for tier in range(1, TIERS + 1):
        g = monster_growth(tier) * monster_scale(tier, boss)
        add("MonsterWaveData", id=monster_level_id(m, tier), monsterId=m, maxLife=int(round(life * g)),
            attackPower=int(round(atk * g)), attackRange=normal["Distance"], moveSpeed=speed,
            attackSpeed=atk_speed,
            attackType=2 if normal["Type"] == R else 1, patrolRange=PATROL, mp=0, SkillId=skills)


# --------------------------------------------------------------------------- rewards
ORDINARY_CARDS = [card_item(h[0]) for h in HEROES]
MYTHIC_CARDS = [card_item(h[0]) for h in MYTHICS]


def reward(rid, rows):
    add("RewardData", id=rid, itemid=["|".join(str(i) for i, _, _ in r[0]) for r in rows],
        num=["|".join(str(n) for _, n, _ in r[0]) for r in rows],
        rate=["|".join(str(w) for _, _, w in r[0]) for r in rows], times=[str(r[1]) for r in rows])


def wave_reward_id(g):
    return 11001 + g


def first_pass_id(g):
    return 21001 + g


for g in range(TIERS):
    c = g // LEVELS
    # Settlement multiplies every count by the waves played (halved after a loss).
    reward(wave_reward_id(g), [
        ([(ITEM_GOLD, wave_gold(g), 100)], 1),
        ([(ITEM_EXP, 10 + 2 * g, 100)], 1),
        ([(SCROLL, 1, 50)] + [(i, 1, 5) for i in ORDINARY_CARDS] + [(i, 1, 2) for i in MYTHIC_CARDS], 1),
    ])
    rows = [
        ([(ITEM_TOKEN, 10 + 2 * g, 100)], 1),
        ([(ITEM_GOLD, wave_gold(g), 100)], 1),
        ([(i, 1, 10) for i in ORDINARY_CARDS], 2),
    ]
    if g % LEVELS == LEVELS - 1:
        rows.append(([(ESSENCE, 1, 100)], 1))
    reward(first_pass_id(g), rows)

CHEST_WOOD_REWARD, CHEST_GOLD_REWARD = 30001, 30002
reward(CHEST_WOOD_REWARD, [
    ([(ITEM_GOLD, 300, 100)], 1),
    ([(SCROLL, 1, 30)] + [(i, 1, 5) for i in ORDINARY_CARDS], 3),
])
reward(CHEST_GOLD_REWARD, [
    ([(ITEM_GOLD, 1000, 100)], 1),
    ([(i, 2, 10) for i in ORDINARY_CARDS] + [(i, 1, 3) for i in MYTHIC_CARDS], 5),
    ([(ESSENCE, 1, 100)], 1),
])


# --------------------------------------------------------------------------- chapters and waves
NORMAL_POOLS = [
    [101, 102, 103], [101, 102, 103, 104, 105], [102, 103, 104, 105, 106, 107],
    [103, 104, 105, 106, 107, 108], [104, 105, 106, 107, 108, 109, 110], [105, 106, 107, 108, 109, 110],
]
POOL_OPENS = {103: (0, 4), 105: (1, 3), 107: (2, 3), 110: (4, 3)}  # kind -> (chapter, level) it first shows


def pool(c, lv):
    return [m for m in NORMAL_POOLS[c] if not (m in POOL_OPENS and POOL_OPENS[m][0] == c and lv < POOL_OPENS[m][1])]


def groups_in_wave(g, w):
    if g == 0 and w == 1:
        return 3          # the tutorial: three fixed card offers
    if w == 1:
        return 2
    if w <= 3:
        return 1
    if w <= 6:
        return 2
    return 3


def spawn_per_group(g, w):
    if g == 0:
        return 1 if w == 1 else 2
    return 2             # the head count stays; tiers and more waves carry the rise


for g in range(TIERS):
    c, lv = divmod(g, LEVELS)
    cid = chapter_id(g)
    final = lv == LEVELS - 1
    add("RewardGroupData", id=cid, rewardType=1, rewardId=wave_reward_id(g))
    add("ChapterData", id=cid, chapterType=2 if final else 1, chapterIndex=c, chapterName=f"{c + 1}-{lv + 1}",
        Icon=f"chapter_{c + 1}" if final else "", firstPassRewardId=first_pass_id(g),
        waveRewardId=wave_reward_id(g), bloodCount=HEARTS, needWinCount=need_win(c), totalWave=total_wave(c),
        map="map", chapterRewardID=cid, loseCountHelper=[0.0, 0.15, 0.3])
    kinds = pool(c, lv)
    tier = g + 1
    for w in range(1, total_wave(c) + 1):
        n_groups = groups_in_wave(g, w)
        boss_wave = final and w == need_win(c)
        if boss_wave and n_groups < 3:
            n_groups += 1
        for i in range(1, n_groups + 1):
            spawn = spawn_per_group(g, w)
            k1 = kinds[(w * 3 + i + lv) % len(kinds)]
            if boss_wave and i == n_groups:
                ids, counts = [monster_level_id(BOSSES[c % 3], tier), monster_level_id(k1, tier)], [1, 1]
            elif spawn >= 4:
                k2 = kinds[(w * 3 + i + lv + 1) % len(kinds)]
                ids = [monster_level_id(k1, tier), monster_level_id(k2, tier)]
                counts = [spawn - spawn // 2, spawn // 2]
            else:
                ids, counts = [monster_level_id(k1, tier)], [spawn]
            add("WaveData", id=cid * 1000 + w * 10 + i, chapterId=cid, waveName=f"{c + 1}-{lv + 1}-{w}",
                waveCount=w, waveItemCount=i, enemieslVID=ids, spawnCount=counts)

# The tutorial's three offers: recruit cards only, so any pick is valid while
# the grid is still empty; the finger points at the first, second, third card.
TUTORIAL = [
    ([10101, 10201, 10301], 0),   # 2 Swordsman
    ([10301, 10202, 10801], 1),   # 3 Ranger
    ([10102, 10302, 10801], 2),   # 2 Brawler
]
CARD_GROUP_OF = {cd["id"]: cd["cardGroupId"] for cd in T["CardData"]}
for i, (cards, finger) in enumerate(TUTORIAL, 1):
    add("FirstWaveRandom", id=i, waveID=1001 * 1000 + 10 + i, CardDataID=cards,
        cardGroupID=[CARD_GROUP_OF[x] for x in cards], fingerDirCardId=cards[finger])


# --------------------------------------------------------------------------- shop
def goods(gid, ctype, price, items, amount, first_free=False, reward_id=0, kinds=1, limit=0, random=False):
    add("ShopItemData", id=gid, consumeType=ctype, isFirstFree=first_free, consumeCount=price, itemID=items,
        shopBuyCountRandomRange=[amount], rewardid=reward_id, getItemTypeCount=kinds, maxTriggerCount=limit,
        isRandomGet=random)


goods(101, 3, 0, [CHEST_WOOD], "1", first_free=True, reward_id=CHEST_WOOD_REWARD, kinds=2, limit=4)
goods(102, 2, 200, [CHEST_GOLD], "1", reward_id=CHEST_GOLD_REWARD, kinds=3, limit=5)
DEALS = []
for h, name, key, rarity, *_ in HEROES:
    gid = 200 + (h - 100)
    if rarity <= 2:
        goods(gid, 1, 400 * rarity, [card_item(h)], "3-7")       # 3 to 6 cards for gold
    else:
        goods(gid, 2, 60 * rarity, [card_item(h)], "3-7")        # 3 to 6 cards for tokens
    DEALS.append(gid)
for i, (h, *_rest) in enumerate(MYTHICS):
    gid = 213 + i
    goods(gid, 2, 150, [card_item(h)], "1-3")
    DEALS.append(gid)
# The random pick ignores locks, so the random pack holds only the starting heroes' cards.
goods(217, 2, 100, [card_item(h) for h in (101, 102, 103, 108)], "5-9", random=True)
goods(218, 1, 600, [SCROLL], "3-6")
DEALS += [217, 218]
goods(301, 3, 0, [ITEM_GOLD], "500", limit=5)
goods(302, 2, 300, [ITEM_GOLD], "3000")
goods(303, 2, 800, [ITEM_GOLD], "10000")
add("ShopData", id=1, referenceType=1, shopCount=[1, 1], shopItemId=[101, 102], rate=[100, 100])
add("ShopData", id=2, referenceType=2, shopCount=[1] * len(DEALS), shopItemId=DEALS, rate=[100] * len(DEALS))
add("ShopData", id=3, referenceType=3, shopCount=[1, 1, 1], shopItemId=[301, 302, 303], rate=[100, 100, 100])


# --------------------------------------------------------------------------- rules, panels, misc
add("GlobalData", id=1, powerMax=30, powerClaimInterval=10, levelCostPower=5, heroAppearSpeed=0.05,
    ADGetPowerMaxCount=5, ResetADGetPowerInterval=60, ADGetPowerValue=5)

# Panels that the panel manager opens, then the views that live inside other
# layouts (rows for them are harmless and keep a later promotion to a panel cheap).
PANELS = [
    ("UIHomePanel", True, False), ("UIMenuPanel", True, False), ("UIFightPanel", True, False),
    ("UICardPanel", True, False), ("UIFightSettlement", True, False), ("UIMercenaryPanel", True, False),
    ("UIShopPanel", True, False), ("UIChapterRewardPanel", True, True), ("UIAlertPanel", True, False),
    ("UIGetPowerPanel", True, False), ("UISettings", True, False), ("UIContinueFightMakeSure", True, False),
    ("UIHeroUnlock", True, False), ("UIShopReward", True, False), ("UIShopBuyMakeSure", True, False),
    ("UIShopDailyDeals", True, False), ("UIResurrectionPanel", True, False),
    ("UIPausePanelController", True, False), ("UIMythicPanelController", True, False),
]
for name, single, destroy in PANELS:
    add("UIData", name=name, isSingleInstance=single, isDestroyOnClose=destroy)

SHAPES = [("I", [0, 1, 2, 3]), ("O", [0, 1, 4, 5]), ("T", [0, 1, 2, 5]), ("S", [1, 2, 4, 5]),
          ("Z", [0, 1, 5, 6]), ("J", [0, 4, 5, 6]), ("L", [2, 4, 5, 6])]
for i, (letter, cells) in enumerate(SHAPES, 1):  # cells in a 4-wide box: row * 4 + column
    add("TetrominoData", id=i, layout=cells, showIcon="tetro_" + letter, isWihte=False, count=len(cells))

for lv in range(1, 11):
    w4 = min(2 + lv, 12)
    w3 = 8 + 2 * lv
    w2 = 20 + lv
    add("BattleLvData", level=lv, exp=100 * (lv - 1) * lv, weight1=100 - w2 - w3 - w4,
        weight2=w2, weight3=w3, weight4=w4)

for lv in range(1, 6):
    add("SlotsData", id=lv, level=lv, weight3=60 - 5 * lv, weight4=25, weight5=8 + 2 * lv, weight6=2 + lv,
        weight33=5 + 2 * lv, weightHero=25 + 2 * lv, weightCard=30, weightCoin=45 - 2 * lv, refreshCount=3,
        noEmptyCount=[1, 2, 3], noEmptyCountWeight=[60 - 5 * lv, 30, 10 + 5 * lv],
        noEmptyADPercent=[0.1, 0.15, 0.2], noEmptyBlockIncreaseOrMerage=0.5,
        hasEmptyCount=[1, 2, 3], hasEmptyCountWeight=[50 - 5 * lv, 35, 15 + 5 * lv],
        hasEmptyADPercent=[0.05, 0.1, 0.15], hasEmptyBlockIncreaseOrMerage=0.3, hasEmptyIsAdBlockPercent=0.1)

PAYOUT = {"Coin": [10, 25, 60, 150], "Block": [1, 2, 3, 4], "Hero": [1, 2, 3, 5]}
rid = 1
for kind, values in PAYOUT.items():
    for same, value in zip((3, 4, 5, 6), values):
        add("SlotsReward", id=rid, sameCount=same, slotType=kind, param=value)
        rid += 1

ATTRIBUTES = [
    dict(waveEndIncreasePercent=0.1), dict(waveEndAddFixedMoney=5), dict(atkIncreasePercent=0.1),
    dict(addHealthPercent=0.1), dict(reduceDamagePercent=0.1),
    dict(atkRangePercent=0.1, atkDistanceIncreasePercent=0.1), dict(atkSpeedIncreasePercent=0.1),
    dict(addFixedMoney=10, expIncreasePercent=0.1), dict(changeSkill=[10201, 10202]),
]
for i, bonus in enumerate(ATTRIBUTES, 1):
    row = {col: ([] if kind == "int[]" else 0.0 if kind == "float" else 0) for col, kind in SCHEMA["AttributeData"]}
    row.update(id=i, **bonus)
    add("AttributeData", **row)


# --------------------------------------------------------------------------- checks
KIND_OK = {
    "int": lambda v: isinstance(v, int) and not isinstance(v, bool),
    "float": lambda v: isinstance(v, (int, float)) and not isinstance(v, bool),
    "bool": lambda v: isinstance(v, bool),
    "str": lambda v: isinstance(v, str),
    "int[]": lambda v: isinstance(v, list) and all(isinstance(x, int) and not isinstance(x, bool) for x in v),
    "float[]": lambda v: isinstance(v, list) and all(isinstance(x, (int, float)) for x in v),
    "str[]": lambda v: isinstance(v, list) and all(isinstance(x, str) for x in v),
}


def check():
    errors = []

    def err(msg):
        errors.append(msg)

    by = {}
    for table, rows in T.items():
        cols = SCHEMA[table]
        names = [c for c, _ in cols]
        key = KEYS[table]
        seen = {}
        for row in rows:
            if sorted(row) != sorted(names):
                err(f"{table} {row.get(key)}: columns {sorted(set(row) ^ set(names))} differ")
            for col, kind in cols:
                if col in row and not KIND_OK[kind](row[col]):
                    err(f"{table} {row.get(key)}.{col}: {row[col]!r} is not {kind}")
            if row.get(key) in seen:
                err(f"{table}: duplicate key {row.get(key)}")
            seen[row.get(key)] = row
        if not rows:
            err(f"{table}: empty")
        by[table] = seen

    def need(table, key, where):
        if key not in by[table]:
            err(f"{where}: {table} {key} missing")

    heroes, chapters = by["HeroData"], by["ChapterData"]
    for h, hero in heroes.items():
        levels = sorted(r["level"] for r in T["HeroLvData"] if r["heroId"] == h)
        if levels != list(range(1, 21)):
            err(f"hero {h}: levels {levels}")
        quals = sorted(r["quality"] for r in T["HeroQualityData"] if r["heroId"] == h)
        if quals != ([5] if hero["rarity"] == 5 else [1, 2, 3, 4]):
            err(f"hero {h}: qualities {quals}")
        need("ChapterData", hero["UnlockChapter"], f"hero {h}")
        int(hero["jobName"])
        if not any(i["heroID"] == h for i in T["ItemData"]):
            err(f"hero {h}: no hero-card item")
    for r in T["HeroLvData"]:
        where = f"HeroLvData {r['id']}"
        need("HeroData", r["heroId"], where)
        for s in r["SkillId"]:
            need("SkillData", s, where)
        for cd in r["herocards"]:
            need("CardData", cd, where)
        if r["BuffId"]:
            need("HeroLevelBuff", r["BuffId"], where)
        if r["needItemID"]:
            need("ItemData", r["needItemID"], where)
        if (r["needItemID"] == 0) != (r["upgradeNeedItemCount"] == 0):
            err(f"{where}: item and count disagree")
    for r in T["HeroLevelBuff"]:
        for b in r["paramInt1"]:
            need("BuffData", b, f"HeroLevelBuff {r['Id']}")
    used_effects = {by["BuffData"][b]["effectId"] for r in T["HeroLevelBuff"] for b in r["paramInt1"]}
    if used_effects != {1, 2, 3, 4, 5, 6}:
        err(f"level buffs use effects {sorted(used_effects)}")
    for r in T["HeroQualityData"]:
        need("HeroData", r["heroId"], f"HeroQualityData {r['id']}")
        for q in r["heroqualityid1"] + r["heroqualityid2"]:
            if q:
                need("HeroQualityData", q, f"HeroQualityData {r['id']}")
    for s in T["SkillData"]:
        if s["Type"] == M:
            need("MeleeData", s["id"], f"skill {s['id']}")
        elif s["Type"] == R:
            need("RangeData", s["id"], f"skill {s['id']}")
    moves = {r["MoveType"] for r in T["MeleeData"]}
    booms = {r["BoomType"] for r in T["RangeData"]}
    if not {0, 1, 2, 3} <= moves or not {1, 2} <= booms:
        err(f"move types {moves}, boom types {booms}")
    if not any(r["isKillSelf"] for r in T["MeleeData"]) or not any(r["knockback"] > 0 for r in T["MeleeData"]):
        err("no self-destructing or knock-back melee row")
    if not any(r["atkBulletCount"] > 1 for r in T["RangeData"]) or not any(r["Penetration"] > 1 for r in T["RangeData"]):
        err("no volley or penetrating range row")
    kinds = {(s["intervalType"], s["isnormalattack"]) for s in T["SkillData"]}
    if not {(0, 0), (1, 1), (2, 0)} <= kinds:
        err(f"skill timing kinds {kinds}")
    for r in T["MonsterWaveData"]:
        need("MonsterData", r["monsterId"], f"MonsterWaveData {r['id']}")
        for s in r["SkillId"]:
            need("SkillData", s, f"MonsterWaveData {r['id']}")
    need("MonsterWaveData", 101021, "debug spawn")
    if sum(m["isBoss"] for m in T["MonsterData"]) < 3 or len(T["MonsterData"]) < 10:
        err("monster kinds")
    for cd in T["CardData"]:
        where = f"card {cd['id']}"
        need("CardGroupData", cd["cardGroupId"], where)
        if cd["id"] not in by["CardGroupData"][cd["cardGroupId"]]["cardGroup"]:
            err(f"{where}: not in its group")
        if not 1 <= cd["rarity"] <= 4:
            err(f"{where}: rarity")
        if cd["CardType"] == 4:
            for q in (cd["heroOneID"], cd["heroTwoID"], cd["mergeHeroID"]):
                need("HeroQualityData", q, where)
        elif cd["CardType"] in (1, 2):
            if not by["HeroQualityData"].get(
                    quality_id(by["CardGroupData"][cd["cardGroupId"]]["heroID"], cd["fightSceneHeroQualityLv"])):
                err(f"{where}: no quality row for its added heroes")
    for gr in T["CardGroupData"]:
        for cd in gr["cardGroup"]:
            need("CardData", cd, f"group {gr['id']}")
        if gr["heroID"] != -1:
            need("HeroData", gr["heroID"], f"group {gr['id']}")
    for cid, chap in chapters.items():
        need("RewardData", chap["firstPassRewardId"], f"chapter {cid}")
        need("RewardData", chap["waveRewardId"], f"chapter {cid}")
        if chap["totalWave"] != chap["needWinCount"] + chap["bloodCount"] - 1 or not chap["loseCountHelper"]:
            err(f"chapter {cid}: waves or lose helper")
        for w in range(1, chap["totalWave"] + 1):
            n = sum(1 for r in T["WaveData"] if r["chapterId"] == cid and r["waveCount"] == w)
            if not 1 <= n <= 3:
                err(f"chapter {cid} wave {w}: {n} groups")
    for r in T["WaveData"]:
        need("ChapterData", r["chapterId"], f"wave {r['id']}")
        if len(r["spawnCount"]) != len(r["enemieslVID"]) or not r["enemieslVID"]:
            err(f"wave {r['id']}: parallel arrays")
        for m in r["enemieslVID"]:
            need("MonsterWaveData", m, f"wave {r['id']}")
    if sum(1 for r in T["WaveData"] if r["chapterId"] == 1001 and r["waveCount"] == 1) != 3:
        err("chapter 1001 wave 1 needs exactly three groups")
    for r in T["FirstWaveRandom"]:
        need("WaveData", r["waveID"], f"FirstWaveRandom {r['id']}")
        if len(r["cardGroupID"]) < len(r["CardDataID"]) or r["fingerDirCardId"] not in r["CardDataID"]:
            err(f"FirstWaveRandom {r['id']}: arrays or finger")
        for cd, gid in zip(r["CardDataID"], r["cardGroupID"]):
            need("CardData", cd, f"FirstWaveRandom {r['id']}")
            need("CardGroupData", gid, f"FirstWaveRandom {r['id']}")
    for r in T["RewardData"]:
        if not len(r["itemid"]) == len(r["num"]) == len(r["rate"]) == len(r["times"]):
            err(f"reward {r['id']}: rows")
        for ids, nums, rates in zip(r["itemid"], r["num"], r["rate"]):
            ids, nums, rates = ids.split("|"), nums.split("|"), rates.split("|")
            if not len(ids) == len(nums) == len(rates):
                err(f"reward {r['id']}: parallel lists")
            for i in ids:
                need("ItemData", int(i), f"reward {r['id']}")
    for r in T["ShopItemData"]:
        for i in r["itemID"]:
            need("ItemData", i, f"goods {r['id']}")
        if r["rewardid"]:
            need("RewardData", r["rewardid"], f"goods {r['id']}")
        amount = r["shopBuyCountRandomRange"][0].split("-")
        if len(amount) == 2 and not int(amount[0]) < int(amount[1]):
            err(f"goods {r['id']}: empty range")
    for r in T["ShopData"]:
        for i in r["shopItemId"]:
            need("ShopItemData", i, f"shelf {r['id']}")
    for r in T["RewardGroupData"]:
        need("RewardData", r["rewardId"], f"reward group {r['id']}")
    for i in range(1, 5):
        need("ItemData", i, "currencies")
    need("GlobalData", 1, "rules")
    if sorted(by["TetrominoData"]) != list(range(1, 8)):
        err("tetromino shapes")
    return errors


def write():
    os.makedirs(OUT, exist_ok=True)
    for table, rows in T.items():
        cols = [c for c, _ in SCHEMA[table]]
        lines = ["  " + json.dumps({c: row[c] for c in cols}, ensure_ascii=False, separators=(", ", ": "))
                 for row in rows]
        with open(os.path.join(OUT, table + ".json"), "w", encoding="utf-8", newline="\n") as f:
            f.write("[\n" + ",\n".join(lines) + "\n]\n")


if __name__ == "__main__":
    problems = check()
    if problems:
        print("\n".join(problems), file=sys.stderr)
        sys.exit(1)
    write()
    print(" ".join(f"{t}={len(r)}" for t, r in T.items()))
