namespace Wavewarden.Art;

/// <summary>The weapon a figure holds; it also picks the attack motion.</summary>
internal enum Weapon { Sword, Bow, Staff, Shield, Lance, Daggers, Bombs, Club, Claws, Orb, Fists }

/// <summary>Body plans: a chibi humanoid, a limbless blob (slimes, ghosts, spirits, bats, a wolf and rider) or a dragon.</summary>
internal enum BodyPlan { Humanoid, Blob, Dragon }

/// <summary>How the "skill" clip moves: a heavier blow, a leap, or vanishing for a teleport ("hide", then "skillEnd").</summary>
internal enum SkillStyle { Heavy, Leap, Teleport }

/// <summary>Everything that makes one look of one unit.</summary>
internal sealed record FigureBlueprint
{
    public required string name { get; init; }
    public BodyPlan body { get; init; } = BodyPlan.Humanoid;
    public Weapon weapon { get; init; } = Weapon.Sword;
    /// <summary>1 to 4 for the quality steps of an ordinary hero, 5 for a mythic hero, 0 for a foe.</summary>
    public int quality { get; init; } = 1;
    public float scale { get; init; } = 1f;
    public Color cloth { get; init; } = Palette.Hex("#4f8fe0");
    public Color accent { get; init; } = Palette.Hex("#f2f2f2");
    public Color skin { get; init; } = Palette.Skin;
    public Color hair { get; init; } = Palette.Hex("#7b4a2a");
    public Color eye { get; init; } = Palette.Eye;
    /// <summary>Colour of a staff's or caster's orb.</summary>
    public Color orb { get; init; } = Palette.Magic;
    public SkillStyle skill { get; init; } = SkillStyle.Heavy;

    // Foe features.
    public bool pointyEars { get; init; }
    public bool horns { get; init; }
    public bool tusks { get; init; }
    public bool skull { get; init; }
    public bool hood { get; init; }
    public bool floating { get; init; }
    public bool bulky { get; init; }
    public bool crown { get; init; }
    /// <summary>Foes in dark plate: helmet and breastplate.</summary>
    public bool armored { get; init; }
    public bool wings { get; init; }
    /// <summary>Blob variants: 0 slime, 1 ghost, 2 flame spirit, 3 bat, 4 mushroom, 5 wolf with a goblin rider.</summary>
    public int blobKind { get; init; }

    /// <summary>Figures are drawn at this size on top of their own scale (the slots are 0.6 by 0.5 units).</summary>
    public const float BaseScale = 1.2f;

    public bool isEnemy => quality == 0;
    public bool isMythic => quality >= 5;
}
