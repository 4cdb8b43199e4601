namespace Wavewarden.Art;

/// <summary>
/// Unit templates "Role/{resName}":
/// <code>
/// {resName}        circle trigger collider (radius 0.2)
///   mc             the part that turns to face left or right
///     shadow       sprite renderer ("shadow_0"; "shadow_boss" for bosses)
///     q1 .. q4     one figure per quality step (heroes; only q1 shown), or "body" for foes:
///                  SkeletonAnimation + FigureRenderer with "idle", "run", "atk" and "skill"
///                  (teleporters: "skill" vanishes with "hide", "skillEnd" strikes)
///   Sheild         shield mark sprite renderer, hidden
///   firePoint      where projectiles leave
/// </code>
/// The battle code adds its own behaviour components when it builds units from these.
/// </summary>
public static class RoleArt
{
    public const int UnitSortingOrder = 10;
    public const int ShadowSortingOrder = 2;

    /// <summary>Every unit resource name the art draws.</summary>
    public static IEnumerable<string> ResourceNames => RoleCatalog.Entries.Select(e => e.resName);

    /// <summary>Display title of a figure (for developer views).</summary>
    public static string Title(string resName) => RoleCatalog.Find(resName)?.title ?? resName;

    public static bool IsBoss(string resName) => RoleCatalog.Find(resName)?.kind == RoleKind.Boss;

    /// <summary>True for ordinary heroes, whose four quality steps look different.</summary>
    public static bool HasQualityLooks(string resName) => RoleCatalog.Find(resName)?.kind == RoleKind.Hero;

    /// <summary>Draws a table's resource name with one of the figures.</summary>
    public static void Alias(string resName, string figure) => RoleCatalog.Aliases[resName] = figure;

    private static readonly Dictionary<string, SkeletonData> s_skeletons = new(StringComparer.Ordinal);

    /// <summary>The skeleton of a unit look; built once and shared by every unit of that look.</summary>
    public static SkeletonData? Skeleton(string resName, int quality = 1)
    {
        var e = RoleCatalog.Find(resName);
        if (e is null) return null;
        var look = RoleCatalog.Look(e, quality);
        string key = e.kind == RoleKind.Hero ? $"{e.resName}#{quality}" : e.resName;
        if (!s_skeletons.TryGetValue(key, out var data))
        {
            data = look.body switch
            {
                BodyPlan.Blob => BlobFigure.Build(look),
                BodyPlan.Dragon => DragonFigure.Build(look),
                _ => HumanoidFigure.Build(look),
            };
            s_skeletons[key] = data;
        }
        return data;
    }

    internal static void Register()
    {
        foreach (var e in RoleCatalog.Entries)
        {
            var name = e.resName;
            Resources.RegisterTemplate("Role/" + name, () => Build(name)!);
        }
    }

    /// <summary>Builds the unit object of a resource name, or none for an unknown name.</summary>
    public static GameObject? Build(string resName)
    {
        var e = RoleCatalog.Find(resName);
        if (e is null) return null;
        float scale = e.look.scale * FigureBlueprint.BaseScale;
        var root = new GameObject(resName);
        var col = root.AddComponent<CircleCollider2D>();
        col.radius = 0.2f;
        col.offset = new Vector2(0, 0.15f * scale);
        col.isTrigger = true;

        var mc = Child(root, "mc", Vector3.Zero);
        var shadow = Child(mc, "shadow", new Vector3(0, 0.01f, 0));
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.sortingOrder = ShadowSortingOrder;
        shadowRenderer.sprite = SpriteArt.Shadow(e.kind == RoleKind.Boss ? "shadow_boss" : "shadow_0");
        float shadowScale = e.kind == RoleKind.Boss ? 1.2f : scale;
        shadow.transform.localScale = new Vector3(shadowScale, shadowScale, 1);

        if (e.kind == RoleKind.Hero || e.kind == RoleKind.Mythic)
        {
            for (int q = 1; q <= 4; q++)
            {
                var look = Child(mc, "q" + q, Vector3.Zero);
                AddFigure(look, Skeleton(resName, e.kind == RoleKind.Hero ? q : 5)!, UnitSortingOrder);
                look.SetActive(q == 1);
            }
        }
        else
        {
            AddFigure(Child(mc, "body", Vector3.Zero), Skeleton(resName)!, UnitSortingOrder);
        }

        var mark = Child(root, "Sheild", new Vector3(0, 0.32f * scale, 0));
        var markRenderer = mark.AddComponent<SpriteRenderer>();
        markRenderer.sortingOrder = UnitSortingOrder + 1;
        markRenderer.color = new Color(1, 1, 1, 0.9f);
        markRenderer.sprite = SpriteRegistry.Get(string.Format(SpriteArt.ShieldPath, 1));
        mark.SetActive(false);

        Child(root, "firePoint", new Vector3(0.18f * scale, 0.32f * scale, 0));
        return root;
    }

    internal static void AddFigure(GameObject go, SkeletonData data, int sortingOrder)
    {
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = data;
        if (data.FindAnimation("idle") is not null) anim.AnimationState!.SetAnimation(0, "idle", true);
        anim.Step(0f);
        go.AddComponent<FigureRenderer>().sortingOrder = sortingOrder;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
