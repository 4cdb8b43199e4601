namespace Wavewarden.Art;

/// <summary>
/// The battle map template "Map/map":
/// <code>
/// map
///   background        the ground sprite (12 x 24 units, sorting order -100)
///   HeroGroup         slots "row_col", 12 rows x 10 columns below the road; row 0 is the front
///   EnemyGroup        the same above the road, mirrored; row 0 is the front
///   EnemySpawnPoint   off the right edge, below the top bar, where new foes walk in from
///   camera_cursor_1   formation view anchor (orthographic size 6.88)
///   camera_cursor_2   fight view anchor (orthographic size 9.8)
///   camera_cursor_3   the anchor the camera passes on its way back
/// </code>
/// The battle code adds its grid components to the two groups.
/// </summary>
public static class MapArt
{
    public const string Path = "Map/map";
    public const int Rows = 12, Cols = 10;
    public const float ColumnSpacing = 0.6f, RowSpacing = 0.5f, FrontRowOffset = 0.8f;
    public const int GroundSortingOrder = -100;

    /// <summary>
    /// Foes walk in from the side at the height of their middle rows: outside both views, and
    /// below the top bar of the fight panel in both.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(6f, 2.5f, 0);

    private static Sprite? s_ground;
    private static readonly PaintAhead s_ahead = new();

    /// <summary>The ground sprite, painted on first use (or taken from <see cref="PaintAhead"/>).</summary>
    public static Sprite Ground => s_ground ??= s_ahead.Take("ground") ?? PaintGround();

    private static Sprite PaintGround() => SpriteArt.Ground().ToSprite("ground", 32f);

    /// <summary>Starts painting the ground on a worker: the battle world builds its map at the start.</summary>
    public static void PaintAhead()
    {
        if (s_ground is null) s_ahead.Start(new[] { ("ground", (Func<Sprite>)PaintGround) });
    }

    internal static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>World position of a slot relative to the map (heroes below the road, foes above).</summary>
    public static Vector3 SlotPosition(bool enemy, int row, int col)
    {
        float y = FrontRowOffset + row * RowSpacing;
        return new Vector3((col - Cols / 2) * ColumnSpacing, enemy ? y : -y, 0);
    }

    public static GameObject Build()
    {
        var map = new GameObject("map");
        var bg = RoleArt.Child(map, "background", Vector3.Zero);
        var sprite = bg.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = GroundSortingOrder;
        sprite.sprite = Ground;

        foreach (var (group, enemy) in new[] { ("HeroGroup", false), ("EnemyGroup", true) })
        {
            var g = RoleArt.Child(map, group, Vector3.Zero);
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Cols; c++)
                    RoleArt.Child(g, $"{r}_{c}", SlotPosition(enemy, r, c));
        }
        RoleArt.Child(map, "EnemySpawnPoint", SpawnPoint);
        RoleArt.Child(map, "camera_cursor_1", new Vector3(0, 0, 0));
        RoleArt.Child(map, "camera_cursor_2", new Vector3(0, 0, 0));
        RoleArt.Child(map, "camera_cursor_3", new Vector3(0, 0, 0));
        return map;
    }
}
