/*
 * Lays out a gallery once, top to bottom, then lets two behaviours keep it moving. Build places
 * each row at a running y that it lowers between blocks, so a change to one step shifts all that
 * follows below. Unit spawns a role's prefab, leaves one look visible and gives it a ClipShowcase,
 * which chains clips through their Complete events. Effects are not spawned by Build: it queues
 * them in one EffectLoop, whose Update makes new instances as they fall due.
 */
namespace Wavewarden.Art;

/// <summary>
/// The developer scene "figures": the battle ground with every unit figure (each quality look),
/// the projectiles and the effects, animating through their clips with their names. Every blow
/// ("atk") flashes the figure white through "_FillPhase".
/// </summary>
public static class FiguresScene
{
    public const string Name = "figures";
    private const float Columns = 8, ColumnSpacing = 1.1f;

    public static void Build()
    {
        BattleArt.Register();
        var cameraGo = new GameObject("Camera");
        cameraGo.transform.position = new Vector3(0, 0, -10);
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographicSize = 8.3f;

        var map = SceneObject.Instantiate(Resources.Load<GameObject>(MapArt.Path)!);
        map.transform.localScale = new Vector3(1.45f, 1f, 1);

        float y = 6.7f;
        var heroes = RoleCatalog.Entries.Where(e => e.kind == RoleKind.Hero).ToList();
        for (int i = 0; i < heroes.Count; i += 2)
        {
            for (int h = 0; h < 2 && i + h < heroes.Count; h++)
            {
                // Each hero takes four columns: hero h = 1 at quality 3 lands in column 6, x = (6
                // - 3.5) * 1.1 = 2.75. Unit writes only the quality number, so the name is added
                // once per hero below.
                for (int q = 1; q <= 4; q++) Unit(heroes[i + h], q, Column(h * 4 + q - 1), y, q.ToString(), badge: true);
                Label((Column(h * 4) + Column(h * 4 + 3)) * 0.5f, y - 0.17f, heroes[i + h].title, 19f);
            }
            y -= 1.28f;
        }
        var others = RoleCatalog.Entries.Where(e => e.kind is RoleKind.Mythic or RoleKind.Monster).ToList();
        // Rounds up, so seven figures split into rows of 4 and 3. With none it is 0, but the loop
        // then never reaches the modulo.
        int perRow = (others.Count + 1) / 2;
        for (int i = 0; i < others.Count; i++)
        {
            if (i == perRow) y -= 1.28f;
            int col = i % perRow;
            Unit(others[i], 1, (col - (perRow - 1) / 2f) * 0.98f, y, others[i].title);
        }
        y -= 2.45f;
        var bosses = RoleCatalog.Entries.Where(e => e.kind == RoleKind.Boss).ToList();
        for (int i = 0; i < bosses.Count; i++) Unit(bosses[i], 1, (i - 1) * 2.9f, y, bosses[i].title);

        y -= 0.85f;
        var flyers = ProjectileArt.Names.ToList();
        for (int i = 0; i < flyers.Count; i++)
        {
            var p = SceneObject.Instantiate(Resources.Load<GameObject>("FlyObj/" + flyers[i])!);
            p.transform.position = new Vector3((i - (flyers.Count - 1) / 2f) * 0.8f, y, 0);
        }
        y -= 1.05f;
        var effects = EffectArt.Paths.ToList();
        var spawner = new GameObject("EffectLoop").AddComponent<EffectLoop>();
        int effectsPerRow = (effects.Count + 1) / 2;
        for (int i = 0; i < effects.Count; i++)
        {
            int row = i / effectsPerRow, col = i % effectsPerRow;
            // The second row is shifted right by 0.3 so it sits staggered under the first. The
            // last argument spaces the first spawns: effect 10 waits until the clock reads 1.1 s.
            spawner.Add(effects[i], new Vector3((col - (effectsPerRow - 1) / 2f) * 0.82f + row * 0.3f, y - row * 0.95f, 0), i * 0.11f);
        }
    }

    private static float Column(int c) => (c - (Columns - 1) / 2f) * ColumnSpacing;

    private static void Label(float x, float y, string title, float size)
    {
        var label = new GameObject("label");
        label.transform.position = new Vector3(x, y, 0);
        var text = label.AddComponent<WorldLabel>();
        text.text = title;
        text.size = size;
        text.sortingOrder = 200;
    }

    /// <summary>
    /// The prefab needs an "mc" child holding a "body" or a "q{quality}" look, because the showcase
    /// is attached to the one found.
    /// </summary>
    private static void Unit(RoleEntry e, int quality, float x, float y, string title, bool badge = false)
    {
        var unit = SceneObject.Instantiate(Resources.Load<GameObject>("Role/" + e.resName)!);
        unit.transform.position = new Vector3(x, y, 0);
        var mc = unit.transform.Find("mc")!;
        GameObject? figure = null;
        foreach (var child in mc.Children())
        {
            if (child.name == "shadow") continue;
            bool show = child.name == "body" || child.name == "q" + quality;
            child.gameObject.SetActive(show);
            if (show) figure = child.gameObject;
        }
        // The offset comes from the position, so neighbours play out of step. A unit at x = -3.85,
        // y = 6.7 gets 0.2405 + 1.407 = 1.6475; Start turns that into step (int)4.94 = 4, "skill",
        // entered 0.4475 s in.
        figure!.AddComponent<ClipShowcase>().offset = (x + 4.5f) * 0.37f + y * 0.21f;

        // Quality steps get a small number over the head; other figures their name below.
        if (badge) Label(x + 0.2f, y + 0.95f, title, 16f);
        else Label(x, y - 0.17f, title, e.kind == RoleKind.Boss ? 26f : 17f);
    }

    /// <summary>Plays a figure's clips in turn and flashes it on every blow.</summary>
    private sealed class ClipShowcase : Behaviour
    {
        public float offset;
        private static readonly string[] s_sequence = { "idle", "run", "atk", "idle", "skill" };
        private int _step;
        private float _flash;
        private SkeletonAnimation? _anim;
        private FigureRenderer? _renderer;
        private readonly MaterialPropertyBlock _block = new();

        protected override void Start()
        {
            _anim = GetComponent<SkeletonAnimation>();
            _renderer = GetComponent<FigureRenderer>();
            // Teleporting figures raise "atk" in "skillEnd", and the handler sits on the whole
            // state, so that blow flashes as well.
            _anim!.AnimationState!.Event += (_, e) => { if (e.name == "atk") _flash = 0.2f; };
            _step = (int)MathF.Abs(offset * 3f) % s_sequence.Length;
            Next();
            _anim.Step(MathF.Abs(offset) % 1.2f);
        }

        private void Next()
        {
            var state = _anim!.AnimationState!;
            var name = s_sequence[_step % s_sequence.Length];
            _step++;
            bool loop = name is "idle" or "run";
            var entry = state.SetAnimation(0, name, loop);
            // Moves entry on to the queued clip, so the Complete handler below waits for
            // "skillEnd" and does not cut it off.
            if (name == "skill" && _anim.skeletonData!.FindAnimation("skillEnd") is not null)
                entry = state.AddAnimation(0, "skillEnd", false);
            float hold = loop ? 1.4f : 0f;
            // A looping clip completes at each loop end and moves on at the first one at or past
            // 1.4 s: a 1.2 s idle plays twice, a 0.45 s run four times. One-shot clips move on at
            // their first end.
            entry.Complete += e => { if (!loop || e.TrackTime >= hold) Next(); };
        }

        protected override void Update()
        {
            _flash = MathF.Max(0f, _flash - Time.deltaTime);
            // Rise fast, fall slower: 0.9 at the blow, back to 0 after 0.2 s.
            _block.SetFloat(FigureRenderer.FillPhase, _flash > 0.1f ? 0.9f * (0.2f - _flash) / 0.1f : 0.9f * _flash / 0.1f);
            _renderer?.SetPropertyBlock(_block);
        }
    }

    /// <summary>Spawns each throw-away effect again and again so the view shows them playing.</summary>
    private sealed class EffectLoop : Behaviour
    {
        private readonly List<(string path, Vector3 at, float next)> _effects = new();

        public void Add(string path, Vector3 at, float delay) => _effects.Add((path, at, delay));

        protected override void Update()
        {
            for (int i = 0; i < _effects.Count; i++)
            {
                var (path, at, next) = _effects[i];
                if (Time.time < next) continue;
                var fx = SceneObject.Instantiate(Resources.Load<GameObject>(path)!);
                fx.transform.position = at;
                fx.transform.localScale = new Vector3(0.75f, 0.75f, 1);
                if (fx.GetComponent<FigureAutoPlay>() is null)
                {
                    // Pooled effects wait to be played; play them here and drop them when done.
                    var state = fx.GetComponent<SkeletonAnimation>()!.AnimationState!;
                    state.SetAnimation(0, "animation", false).Complete += _ => Destroy(fx);
                }
                // The tuple read above is a copy, so the new due time has to be stored back into
                // the list.
                _effects[i] = (path, at, Time.time + 1.6f);
            }
        }
    }
}
