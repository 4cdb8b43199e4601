/*
 * Builds the reel's skeletons in code and registers them as resources, so Register has to run
 * before anything loads their paths. Symbol makes one skeleton per entry of UICardSlot's resource
 * map, with a looping idle and a win glow; Background makes the single flash behind the reel. Key
 * times are in seconds, and rotation and alpha keys carry their value in X.
 */
namespace Wavewarden;

/// <summary>
/// The reel's skeletal animations, registered by resource path "Spine/…": one per symbol
/// ("qian" coin, "ka" block card, "bing" hero) with its idle loop and its "…guang" win glow, and
/// the reel background's "dibantu" flash.
/// </summary>
public static class SlotSkeletons
{
    public const string BackgroundPath = "Spine/bk/dibantu_SkeletonData";
    public const string BackgroundAnimation = "dibantu";
    public const float IdleSeconds = 1.6f;
    public const float GlowSeconds = 0.7f;

    public static void Register()
    {
        // The map is shared with UICardSlot, so a new entry there gets its skeleton here without
        // further code.
        foreach (var (item, res) in UICardSlot.s_SkeletonResMap)
            Resources.Register("Spine/" + res, Symbol(res, item));
        Resources.Register(BackgroundPath, Background());
    }

    private static SkeletonData Symbol(string res, SlotItem item)
    {
        // The idle takes this name and the glow the same name plus "guang"; a player has to ask
        // for exactly these.
        string animation = UICardSlot.AnimationNameOf(res);
        var data = new SkeletonData(res);
        var root = data.root;
        var glow = data.AddBone("glow", "root", Vector2.Zero);
        // Hidden at rest: the idle has no timeline for this bone, so only the win animation brings
        // the glow up.
        glow.alpha = 0f;
        data.AddShape(new FigureShape { bone = glow, size = new Vector2(240, 240), name = Art.BlockArt.GlowPath, color = UIStyle.Palette.GoldPale });
        data.AddShape(new FigureShape { bone = root, size = new Vector2(120, 120), name = string.Format(Art.BlockArt.SymbolPath, item) });

        // First and last keys are equal, so the loop has no jump: scale goes 1, 1.05 at 0.8 s, 1,
        // while the tilt swings from -3 to 3 and back.
        data.AddAnimation(new Animation(animation, IdleSeconds, new[]
        {
            new BoneTimeline(root, BoneProperty.Scale, new BoneKey[] { new(0, Vector2.One, CurveType.EaseInOut), new(IdleSeconds / 2, new Vector2(1.05f), CurveType.EaseInOut), new(IdleSeconds, Vector2.One) }),
            new BoneTimeline(root, BoneProperty.Rotate, new BoneKey[] { new(0, new Vector2(-3, 0), CurveType.EaseInOut), new(IdleSeconds / 2, new Vector2(3, 0), CurveType.EaseInOut), new(IdleSeconds, new Vector2(-3, 0)) }),
        }));
        // The symbol peaks at 1.3 after 0.25 s and settles at 1.08. The glow is full at 0.2 s and
        // ends at 0.35 alpha, so the last frame still looks lit rather than back at rest.
        data.AddAnimation(new Animation(animation + "guang", GlowSeconds, new[]
        {
            new BoneTimeline(root, BoneProperty.Scale, new BoneKey[] { new(0, Vector2.One, CurveType.EaseOut), new(0.25f, new Vector2(1.3f), CurveType.EaseInOut), new(GlowSeconds, new Vector2(1.08f)) }),
            new BoneTimeline(glow, BoneProperty.Alpha, new BoneKey[] { new(0, Vector2.Zero, CurveType.EaseOut), new(0.2f, Vector2.One, CurveType.EaseIn), new(GlowSeconds, new Vector2(0.35f, 0)) }),
            new BoneTimeline(glow, BoneProperty.Scale, new BoneKey[] { new(0, new Vector2(0.5f), CurveType.EaseOut), new(GlowSeconds, new Vector2(1.1f)) }),
            new BoneTimeline(glow, BoneProperty.Rotate, new BoneKey[] { new(0, Vector2.Zero), new(GlowSeconds, new Vector2(60, 0)) }),
        }));
        return data;
    }

    private static SkeletonData Background()
    {
        var data = new SkeletonData("dibantu");
        var root = data.root;
        data.AddShape(new FigureShape { bone = root, size = new Vector2(150, 170), name = string.Format(Art.BlockArt.SymbolPath, "reel") });
        // Swells to 1.04 at 0.12 s and ends at 1, its starting size, so the flash leaves the
        // background unchanged.
        data.AddAnimation(new Animation(BackgroundAnimation, 0.35f, new[]
        {
            new BoneTimeline(root, BoneProperty.Scale, new BoneKey[] { new(0, Vector2.One, CurveType.EaseOut), new(0.12f, new Vector2(1.04f), CurveType.EaseInOut), new(0.35f, Vector2.One) }),
        }));
        return data;
    }
}
