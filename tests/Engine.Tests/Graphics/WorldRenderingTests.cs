/*
 * Checks what WorldRendering sends to a renderer for the objects in a scene: their order, the
 * parts left out, the detail of curves, tints, mirroring and dashes, along with the camera's
 * shake. The recorders keep draw calls, so tests compare meshes, points or raw bytes instead of
 * pixels. Most tests start an engine, add a camera, place objects, render, change something and
 * render again. The renderers drawn, Camera.main and WorldRendering.figureWorkers are reached
 * through statics, so an engine must be live and a replaced worker pool has to be put back.
 */
namespace Wavewarden.Engine.Tests;

public class WorldRenderingTests
{
    /// <summary>Records the textures of meshes and the colours of their vertices.</summary>
    private sealed class RecordingRenderer : RendererStub
    {
        public readonly List<Color> fills = new();
        public readonly List<TextureId> quads = new();
        public readonly List<Vector2> triangles = new();
        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }
        public readonly List<Vector2> meshPoints = new();
        /// <summary>
        /// Adds one entry to quads per call, so its count is the number of meshes drawn, while
        /// fills and meshPoints grow by one per vertex. Triangles sent through FillTriangle are
        /// kept apart from these.
        /// </summary>
        public override void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect)
        {
            quads.Add(texture);
            foreach (var v in triangles) { fills.Add(v.color); meshPoints.Add(v.position); }
        }
    }

    /// <summary>
    /// A new engine has no camera, so each test that renders calls this once its engine exists.
    /// </summary>
    private static void WithCamera()
    {
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_depth_then_enable_order()
    {
        using var engine = new TestEngine();
        WithCamera();
        var rec = new RecordingRenderer();
        var ids = new Dictionary<int, int>();   // texture id on the recorder -> sprite number
        SpriteRenderer Sprite(int order, int n, int depth = 0)
        {
            var r = new GameObject("s" + n).AddComponent<SpriteRenderer>();
            r.sprite = Engine.Sprite.FromPixels("s" + n, 1, 1, new byte[] { 255, 255, 255, 255 });
            // The id is asked for on the same recorder that is rendered to, so a recorded texture
            // can be traced back to its sprite number.
            ids[r.sprite.texture.IdFor(rec).value] = n;
            r.sortingOrder = order;
            r.sortingDepth = depth;
            return r;
        }
        Sprite(5, 1); Sprite(-2, 2); Sprite(5, 3); var hidden = Sprite(0, 4); Sprite(0, 5);
        hidden.gameObject.SetActive(false);
        WorldRendering.Render(rec);
        // Orders -2, 0, 5 and 5 give 2, 5, 1, 3: sprite 4 is inactive, and the tie between 1 and 3
        // goes to the one enabled first.
        Assert.Equal(new[] { 2, 5, 1, 3 }, rec.quads.Select(t => ids[t.value]));

        // Depth orders within one sorting order only, whatever the enable order; extremes included.
        Sprite(5, 6, depth: int.MinValue); Sprite(5, 7, depth: -1); Sprite(-2, 8, depth: int.MaxValue); Sprite(6, 9, depth: int.MinValue);
        rec.quads.Clear();
        WorldRendering.Render(rec);
        // In order -2, sprite 8 follows 2 despite being enabled later, as its depth is the largest
        // possible. In order 5, depths int.MinValue and -1 put 6 and 7 before 1 and 3, which tie
        // at 0. Sprite 9 has the smallest depth but stays last, because order 6 outranks it.
        Assert.Equal(new[] { 2, 8, 5, 6, 7, 1, 3, 9 }, rec.quads.Select(t => ids[t.value]));
    }

    /// <summary>
    /// Draws nothing, since the test that uses it compares only the sorted list.
    /// </summary>
    private sealed class Marker : Renderer
    {
        public override void Draw(IRenderer renderer, in WorldToScreen toScreen) { }
    }

    [Fact]
    public void The_order_kept_between_frames_equals_a_full_sort_as_renderers_move_join_and_leave()
    {
        using var engine = new TestEngine();
        var random = new GameRandom(7);
        var enabled = new List<Renderer>();   // in the order they were enabled
        var all = new List<Marker>();
        // Moves the renderer to the end of the list, because enabling it again makes it the latest
        // among equals in order and depth.
        void Enable(Renderer r) { enabled.Remove(r); enabled.Add(r); r.enabled = true; }
        void Join()
        {
            var r = new GameObject("r" + all.Count).AddComponent<Marker>();
            r.sortingOrder = random.Range(0, 3);
            r.sortingDepth = random.Range(-40, 40);
            all.Add(r);
            enabled.Add(r);
        }
        Marker Any() => all[random.Range(0, all.Count)];
        // Works out the expected order from scratch, with the position in the enabled list as the
        // last tie-break, and compares it with the order WorldRendering keeps.
        void AssertInFullOrder() => Assert.Equal(
            enabled.OrderBy(r => r.sortingOrder).ThenBy(r => r.sortingDepth).ThenBy(enabled.IndexOf),
            WorldRendering.SortedRenderers());

        // Three orders and 80 depths allow 240 combinations, so among 300 renderers some are bound
        // to tie and test the enable order.
        for (int i = 0; i < 300; i++) Join();
        AssertInFullOrder();
        for (int round = 0; round < 30; round++)
        {
            // Units walking: small steps of depth, now and then into another sorting order.
            for (int i = 0; i < 40; i++) Any().sortingDepth += random.Range(-3, 4);
            Any().sortingOrder = random.Range(0, 3);
            // Effects ending and starting, some within one frame, some for good.
            for (int i = 0; i < 8; i++)
            {
                // May pick a renderer that is already off, in which case the two lines below
                // change nothing. Turns 0, 3 and 6 switch it on again at once, so it leaves and
                // rejoins between two sorts.
                var r = Any();
                r.enabled = false;
                enabled.Remove(r);
                if (i % 3 == 0) Enable(r);
            }
            // The pattern matches only a disabled renderer, so a round brings back five at most
            // and often fewer.
            for (int i = 0; i < 5; i++) if (Any() is { enabled: false } r) Enable(r);
            var gone = Any();
            // Taken out of both lists before it is destroyed, so no later pick or expected order
            // can contain it. It may be disabled, and then the first removal finds nothing.
            enabled.Remove(gone);
            all.Remove(gone);
            SceneObject.DestroyImmediate(gone.gameObject);
            // Six join for each one destroyed, so the scene grows by five a round, from 300 to
            // 450.
            for (int i = 0; i < 6; i++) Join();
            // A whole new arrangement at once (the fallback to a full sort).
            if (round == 15) foreach (var r in all) r.sortingDepth = -r.sortingDepth;
            AssertInFullOrder();
        }
    }

    [Fact]
    public void A_copy_of_a_drawn_renderer_is_drawn_too()
    {
        using var engine = new TestEngine();
        WithCamera();
        var original = new GameObject("shadow").AddComponent<SpriteRenderer>();
        original.sprite = Engine.Sprite.FromPixels("shadow", 1, 1, new byte[] { 255, 255, 255, 255 });
        var rec = new RecordingRenderer();
        WorldRendering.Render(rec);
        Assert.Single(rec.quads);

        // The copy is never enabled by hand, so instantiating it has to be enough to enter it
        // among the drawn renderers.
        var copy = SceneObject.Instantiate(original);
        copy.sortingOrder = -1;
        rec.quads.Clear();
        WorldRendering.Render(rec);
        Assert.Equal(2, rec.quads.Count);
        // Order -1 puts the copy ahead of the original, although it joined later.
        Assert.Equal(new Renderer[] { copy, original }, WorldRendering.SortedRenderers());
    }

    [Fact]
    public void Fill_phase_whitens_every_colour_of_a_figure()
    {
        using var engine = new TestEngine();
        WithCamera();
        var data = new SkeletonData("f") { outlineWidth = 0.05f };
        var body = data.AddBone("body", "root", Vector2.Zero);
        data.AddShape(new FigureShape { bone = body, kind = ShapeKind.RoundedRect, size = new Vector2(1, 1), cornerRadius = 0.2f, color = new Color(0.8f, 0.2f, 0.1f) });
        data.AddShape(new FigureShape { bone = body, kind = ShapeKind.Ellipse, size = new Vector2(0.5f, 0.5f), color = new Color(0.1f, 0.3f, 0.9f) });
        var go = new GameObject("figure");
        go.AddComponent<SkeletonAnimation>().skeletonData = data;
        var figure = go.AddComponent<FigureRenderer>();

        var rec = new RecordingRenderer();
        WorldRendering.Render(rec);
        Assert.Single(rec.quads);   // one mesh for the whole figure
        Assert.NotEmpty(rec.fills);
        // Shows that the unfilled figure has dark channels, without which the white check below
        // would prove nothing.
        Assert.Contains(rec.fills, c => c.g < 0.5f);

        var block = new MaterialPropertyBlock();
        block.SetFloat(FigureRenderer.FillPhase, 1f);
        // The block is handed over again after each change, so the test does not depend on whether
        // the renderer keeps the block or its values.
        figure.SetPropertyBlock(block);
        rec.fills.Clear();
        WorldRendering.Render(rec);
        Assert.All(rec.fills, c => Assert.True(c.r > 0.99f && c.g > 0.99f && c.b > 0.99f));

        block.SetFloat(FigureRenderer.FillPhase, 0.5f);
        figure.SetPropertyBlock(block);
        rec.fills.Clear();
        WorldRendering.Render(rec);
        // The darkest channel of the two parts is 0.1, and half-way to white that is 0.1 + 0.9 ×
        // 0.5 = 0.55, just over the bound. The vertices of the outline have to pass it as well.
        Assert.All(rec.fills, c => Assert.True(c.r > 0.54f && c.g > 0.54f && c.b > 0.54f));
    }

    /// <summary>A figure of one round part per bone, each bone at its own offset from the feet.</summary>
    private static (SkeletonData data, FigureShape[] parts) Figure(params Vector2[] bones)
    {
        var data = new SkeletonData("f") { outlineWidth = 0.05f };
        var parts = new FigureShape[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = data.AddBone("b" + i, "root", bones[i]);
            // Keeps the shape AddShape returns, so a test can recolour a part after the figure has
            // been drawn.
            parts[i] = data.AddShape(new FigureShape { bone = bone, kind = ShapeKind.Ellipse, size = new Vector2(0.6f, 0.4f), color = new Color(0.2f, 0.6f, 0.3f) });
        }
        return (data, parts);
    }

    /// <summary>
    /// The figure refers to the given data, so several figures can share one look and a later edit
    /// of the data reaches them.
    /// </summary>
    private static GameObject Place(SkeletonData data, Vector3 at, float scale = 1f)
    {
        var go = new GameObject("figure");
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SkeletonAnimation>().skeletonData = data;
        go.AddComponent<FigureRenderer>();
        return go;
    }

    /// <summary>
    /// Renders the whole scene into a fresh recorder and returns the vertex positions, so figures
    /// that should not count must be inactive first.
    /// </summary>
    private static List<Vector2> Drawn(float pixelScale = 1f)
    {
        var rec = new RecordingRenderer { pixelScale = pixelScale };
        WorldRendering.Render(rec);
        return rec.meshPoints;
    }

    [Fact]
    public void Parts_off_the_canvas_are_skipped_and_the_rest_is_drawn_as_before()
    {
        using var engine = new TestEngine();
        WithCamera();
        var (near, _) = Figure(Vector2.Zero);
        var alone = Place(near, Vector3.Zero);
        var expected = Drawn();
        // Switched off so that its points do not mix with those of the second figure.
        alone.SetActive(false);

        // The same part, with a second one 40 units out, beyond the canvas edge.
        var (wide, _) = Figure(Vector2.Zero, new Vector2(40f, 0f));
        var figure = Place(wide, Vector3.Zero);
        Assert.Equal(expected, Drawn());

        // Moving by -40 brings the far part to the origin and sends the near one off the other
        // side. Both parts have the same shape, so the points must match those of the single part
        // again.
        figure.transform.position = new Vector3(-40f, 0f, 0f);
        Assert.Equal(expected, Drawn());
        // At -20 the parts lie at -20 and +20, both beyond the canvas, so nothing is left to draw.
        figure.transform.position = new Vector3(-20f, 0f, 0f);
        Assert.Empty(Drawn());
    }

    [Fact]
    public void A_figure_keeps_the_detail_of_its_size_and_shows_changed_colours_and_outlines()
    {
        using var engine = new TestEngine();
        WithCamera();
        var (data, parts) = Figure(Vector2.Zero);
        var figure = Place(data, Vector3.Zero);
        int small = Drawn().Count;
        figure.transform.localScale = new Vector3(8f, 8f, 1f);
        Assert.True(Drawn().Count > small, "a big ellipse gets more segments");
        figure.transform.localScale = Vector3.One;
        var before = Drawn();
        // The detail has to follow the present size: after shrinking back, the finer mesh made at
        // eight times the scale may not remain in use.
        Assert.Equal(small, before.Count);

        // The data is edited in place after it has been drawn, so a mesh kept from an earlier
        // frame must not hide the new outline or, below, the new colour.
        data.outlineWidth = 0.2f;
        Assert.True(Drawn().Max(p => p.X) > before.Max(p => p.X) + 5f, "the wider outline shows");
        parts[0].color = new Color(0.9f, 0.1f, 0.1f);
        var rec = new RecordingRenderer();
        WorldRendering.Render(rec);
        Assert.Contains(rec.fills, c => c.r > 0.85f && c.g < 0.15f);
    }

    [Fact]
    public void A_figure_has_the_detail_of_its_size_on_the_screen_and_a_line_one_disc_per_joint()
    {
        using var engine = new TestEngine();
        WithCamera();
        var (data, _) = Figure(Vector2.Zero);
        var figure = Place(data, Vector3.Zero, scale: 0.5f);
        int half = Drawn().Count;
        figure.transform.localScale = Vector3.One;
        Assert.True(Drawn().Count > half);
        // Twice as large on a window showing the canvas at half size: the same pixels, the same detail.
        Assert.Equal(half, Drawn(pixelScale: 0.5f).Count);
        // Hidden so that only the line's vertices are counted below.
        figure.SetActive(false);

        // An outline width of 0 keeps the count to the line's own triangles.
        var line = new SkeletonData("l") { outlineWidth = 0f };
        var bone = line.AddBone("b", "root", Vector2.Zero);
        line.AddShape(new FigureShape { bone = bone, kind = ShapeKind.Line, lineWidth = 0.05f, points = new[] { new Vector2(-1, 0), Vector2.Zero, new Vector2(1, 0) }, color = Color.white });
        Place(line, Vector3.Zero);
        // Two segments of two triangles, and three discs (both ends and the joint) of six triangles each.
        Assert.Equal(3 * (2 * 2 + 3 * 6), Drawn().Count);
    }

    [Fact]
    public void Camera_shake_ignores_a_second_request_and_settles_back()
    {
        using var engine = new TestEngine();
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        var shake = go.AddComponent<CameraShake>();
        // The first two arguments act as the length in seconds and the strength, which the step
        // counts and the bound of 0.32 below rely on.
        Assert.True(shake.Shake(0.23f, 0.32f, 31, 90));
        Assert.False(shake.Shake(1f, 5f));
        float largest = 0f;
        // Thirteen steps of 1/60 s are about 0.217 s, still within the shake of 0.23 s; the two
        // steps after the loop bring it to 0.25 s, past the end.
        for (int i = 0; i < 13; i++)
        {
            engine.Step();
            largest = MathF.Max(largest, camera.shakeOffset.Length());
        }
        // The refused request asked for a strength of 5, so an offset above 0.32 would show that
        // it had taken over.
        Assert.InRange(largest, 0.05f, 0.32f);
        engine.Step(2);
        Assert.False(shake.isShaking);
        Assert.Equal(Vector2.Zero, camera.shakeOffset);
        // A request is refused only while a shake runs, so this one is accepted.
        Assert.True(shake.Shake(0.1f, 0.1f));
    }

    [Fact]
    public void A_figure_turned_about_y_is_drawn_mirrored()
    {
        using var engine = new TestEngine();
        WithCamera();
        var data = new SkeletonData("f") { outlineWidth = 0f };
        // The part sits one unit to the right of the root, so mirroring carries it across the
        // centre line.
        var hand = data.AddBone("hand", "root", new Vector2(1, 0));
        data.AddShape(new FigureShape { bone = hand, kind = ShapeKind.Ellipse, size = new Vector2(0.2f, 0.2f) });
        var mc = new GameObject("mc");
        var figure = new GameObject("figure");
        figure.transform.SetParent(mc.transform, false);
        figure.AddComponent<SkeletonAnimation>().skeletonData = data;
        figure.AddComponent<FigureRenderer>();
        var cam = Camera.main!;
        float centre = cam.WorldToScreenPoint(Vector3.Zero).X;

        var rec = new RecordingRenderer();
        WorldRendering.Render(rec);
        Assert.True(rec.meshPoints.Average(p => p.X) > centre);
        // Turns the parent and not the figure itself, so the mirroring must come from the combined
        // transform: half a turn about y takes x = 1 to x = -1.
        mc.transform.localEulerAngles = new Vector3(0, 180, 0);
        rec.meshPoints.Clear();
        WorldRendering.Render(rec);
        Assert.True(rec.meshPoints.Average(p => p.X) < centre);
    }

    /// <summary>Every draw with all it carries (texture, vertices, indices), byte for byte.</summary>
    private sealed class DrawLog : RendererStub, IRenderer
    {
        public readonly List<byte> bytes = new();
        /// <summary>
        /// Copies the raw memory at once, because a span handed to a draw call may not be used
        /// after that call returns.
        /// </summary>
        private void Add<T>(ReadOnlySpan<T> values) where T : unmanaged => bytes.AddRange(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values).ToArray());
        private void Add<T>(T value) where T : unmanaged => Add(new ReadOnlySpan<T>(in value));
        public override void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect) { Add(texture.value); Add(triangles); }
        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Add(a); Add(b); Add(c); Add(color); }
        void IRenderer.DrawIndexedMesh(TextureId texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, in SpriteEffect effect)
        {
            Add(texture.value);
            // The vertex count goes in ahead of the data, so two draws that split the same bytes
            // differently between vertices and indices do not compare equal.
            Add(vertices.Length);
            Add(vertices);
            Add(indices);
        }
    }

    [Fact]
    public void Figures_built_on_several_threads_draw_what_one_thread_draws_as_figures_move_join_and_leave()
    {
        using var engine = new TestEngine();
        WithCamera();
        var random = new GameRandom(11);
        var looks = new SkeletonData[3];
        for (int k = 0; k < looks.Length; k++)
        {
            // The three looks differ in the cases they reach: k = 0 has no outline, square corners
            // and no rotation, while k = 1 and 2 add more of each.
            var data = looks[k] = new SkeletonData("look" + k) { outlineWidth = 0.03f * k };
            var body = data.AddBone("body", "root", new Vector2(0, 0.5f));
            var arm = data.AddBone("arm", "body", new Vector2(0.3f, 0.2f));
            data.AddShape(new FigureShape { bone = body, kind = ShapeKind.RoundedRect, size = new Vector2(0.6f, 0.9f), cornerRadius = 0.1f * k, rotation = 10f * k, color = new Color(0.8f, 0.3f, 0.2f) });
            data.AddShape(new FigureShape { bone = body, kind = ShapeKind.Ellipse, center = new Vector2(0, 0.6f), size = new Vector2(0.4f + 0.2f * k, 0.4f), color = new Color(0.9f, 0.8f, 0.6f, 0.9f) });
            data.AddShape(new FigureShape { bone = arm, kind = ShapeKind.Polygon, points = new[] { Vector2.Zero, new Vector2(0.5f, 0.1f), new Vector2(0.4f, 0.4f), new Vector2(0f, 0.2f) }, color = new Color(0.3f, 0.4f, 0.9f) });
            data.AddShape(new FigureShape { bone = arm, kind = ShapeKind.Line, lineWidth = 0.04f, points = new[] { Vector2.Zero, new Vector2(0.6f, 0f), new Vector2(0.8f, 0.3f) }, color = Color.white });
        }
        var figures = new List<FigureRenderer>();
        void Join()
        {
            var go = Place(looks[random.Range(0, looks.Length)], new Vector3(random.Range(-6f, 6f), random.Range(-10f, 10f), 0), random.Range(0.3f, 3f));
            var figure = go.GetComponent<FigureRenderer>()!;
            figure.sortingDepth = random.Range(-50, 50);
            figures.Add(figure);
            // Lines between the figures are drawn in turn, in the drawing order among them.
            if (figures.Count % 7 == 0)
            {
                var line = new GameObject("line").AddComponent<LineRenderer>();
                // The line runs from the figure's starting place to the origin and is not kept in
                // a list, so it stays when the figure moves or is destroyed.
                line.SetPositions(new[] { go.transform.position, Vector3.Zero });
                line.sortingDepth = random.Range(-50, 50);
            }
        }
        // Changes nothing in the scene but the worker pool, so two calls in a row draw the same
        // figures and their bytes can be compared directly.
        byte[] Draws(WorkerPool workers)
        {
            WorldRendering.figureWorkers = workers;
            var log = new DrawLog();
            WorldRendering.Render(log);
            return log.bytes.ToArray();
        }

        // The pool is static, so it is kept here and restored in the finally block; otherwise
        // later tests would render with this test's pool.
        var before = WorldRendering.figureWorkers;
        // A pool of 0 is the single-threaded reference that the pool of 3 is measured against.
        var single = new WorkerPool(0);
        var several = new WorkerPool(3);
        try
        {
            for (int i = 0; i < 300; i++) Join();
            for (int round = 0; round < 8; round++)
            {
                var one = Draws(single);
                // Asks for more than 300,000 bytes, so two empty or nearly empty logs cannot pass
                // as equal.
                Assert.True(one.Length > 300 * 1000);
                Assert.True(one.AsSpan().SequenceEqual(Draws(several)), $"round {round}");
                foreach (var figure in figures)
                {
                    // These changes come after the comparison and are checked in the next round,
                    // when figures drawn before have moved and changed places.
                    figure.transform.position += new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), 0);
                    figure.sortingDepth += random.Range(-3, 4);
                }
                for (int i = 0; i < 20; i++)
                {
                    var figure = figures[random.Range(0, figures.Count)];
                    var flash = new MaterialPropertyBlock();
                    flash.SetFloat(FigureRenderer.FillPhase, random.value);
                    figure.SetPropertyBlock(flash);
                    figure.color = new Color(1f, 1f, 1f, random.value);
                    // Flips the state, so figures leave the drawing in one round and may return in
                    // a later one. A figure picked twice ends as it began.
                    figure.enabled = !figure.enabled;
                }
                for (int i = 0; i < 10; i++)
                {
                    var gone = figures[random.Range(0, figures.Count)];
                    // Leaves the list before it is destroyed, so the loops above do not touch it
                    // in the next round.
                    figures.Remove(gone);
                    SceneObject.DestroyImmediate(gone.gameObject);
                }
                for (int i = 0; i < 15; i++) Join();
            }
        }
        finally { WorldRendering.figureWorkers = before; }
    }

    [Theory]
    [InlineData(0f, 0f, 2)]       // solid: one quad
    [InlineData(0.1f, 0.1f, 10)]  // five dashes along one unit
    [InlineData(0.3f, 0.4f, 4)]   // dashes at 0 and 0.7; the second is cut at the end
    public void Line_renderer_draws_solid_or_dashed(float dash, float gap, int triangles)
    {
        using var engine = new TestEngine();
        WithCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0) });
        line.dashLength = dash;
        line.gapLength = gap;
        var rec = new RecordingRenderer();
        WorldRendering.Render(rec);
        // FillTriangle records three points per triangle, and a dash is one quad of two triangles.
        // Lengths of 0.1 and 0.1 start dashes at 0, 0.2, 0.4, 0.6 and 0.8: five quads, ten
        // triangles, 30 points.
        Assert.Equal(triangles * 3, rec.triangles.Count);
    }
}
