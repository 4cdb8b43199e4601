/*
 * Checks the trigger pass through the messages it sends: enters and exits come once per side,
 * pairs that must not report stay silent, and the spatial hash agrees with a plain double loop
 * over all colliders. Small scenes compare Recorder logs as ordered lists. Large ones use PairSink
 * callbacks, which turn object names back into indices so that pairs can be collected in sets.
 * Each test creates its TestEngine before any object, then moves or switches colliders and calls
 * Step to let the pass notice.
 */
namespace Wavewarden.Engine.Tests;

public class TriggerTests
{
    private sealed class Recorder : Behaviour, ITriggerListener2D
    {
        public readonly List<string> log = new();
        public void OnTriggerEnter2D(CircleCollider2D other) => log.Add("enter " + other.name);
        public void OnTriggerExit2D(CircleCollider2D other) => log.Add("exit " + other.name);
    }

    /// <summary>
    /// The listener sits on the same object as the collider, which is where the calls arrive.
    /// </summary>
    private static (GameObject go, CircleCollider2D col, Recorder rec) Body(string name, Vector2 at, float radius, bool trigger = true)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = trigger;
        return (go, col, go.AddComponent<Recorder>());
    }

    [Fact]
    public void Enter_and_exit_are_sent_once_to_both_sides()
    {
        using var engine = new TestEngine();
        var a = Body("a", new Vector2(0, 0), 0.5f);
        var b = Body("b", new Vector2(3, 0), 0.5f);
        engine.Step();
        Assert.Empty(a.rec.log);

        // The radii sum to 1, so a distance of 0.8 overlaps. Three frames show that a lasting
        // overlap is not announced again.
        b.go.transform.position = new Vector3(0.8f, 0, 0);
        engine.Step(3);
        Assert.Equal(new[] { "enter b" }, a.rec.log);
        Assert.Equal(new[] { "enter a" }, b.rec.log);

        // 1.2 is more than the radii's sum of 1, so the pair parts; the second frame must not
        // repeat the exit.
        b.go.transform.position = new Vector3(1.2f, 0, 0);
        engine.Step(2);
        Assert.Equal(new[] { "enter b", "exit b" }, a.rec.log);
        Assert.Equal(new[] { "enter a", "exit a" }, b.rec.log);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_overlaps_and_reenabling_starts_them_again()
    {
        using var engine = new TestEngine();
        var a = Body("a", Vector2.Zero, 0.5f);
        var b = Body("b", new Vector2(0.3f, 0), 0.5f);
        engine.Step();
        b.col.enabled = false;
        // The pass has to run between the two switches, or it would never see the collider
        // disabled and no exit would be sent.
        engine.Step();
        b.col.enabled = true;
        engine.Step();
        // Destroying the whole object must end the overlap just as disabling the collider did,
        // which gives the second exit.
        SceneObject.Destroy(b.go);
        engine.Step(2);
        Assert.Equal(new[] { "enter b", "exit b", "enter b", "exit b" }, a.rec.log);
    }

    [Fact]
    public void Solid_pairs_ignored_layers_and_colliders_of_one_object_are_not_reported()
    {
        using var engine = new TestEngine();
        // The bodies a, solid and c lie within 0.4 of each other with radii of 0.5, so all three
        // pairs overlap and only the rules can silence one. The body d is far off, alone with its
        // own two colliders.
        var a = Body("a", Vector2.Zero, 0.5f, trigger: false);
        Body("solid", new Vector2(0.2f, 0), 0.5f, trigger: false);
        var c = Body("c", new Vector2(-0.2f, 0), 0.5f);
        c.col.layer = 3;
        a.col.layer = 4;
        Physics2D.IgnoreLayerCollision(3, 4);
        var d = Body("d", new Vector2(10, 0), 0.5f);
        d.go.AddComponent<CircleCollider2D>().radius = 0.5f;   // a second trigger on the same object
        engine.Step();
        Assert.Empty(a.rec.log);                              // solid-solid and ignored layers
        Assert.Equal(new[] { "enter solid" }, c.rec.log);    // a trigger meets a solid one
        Assert.Empty(d.rec.log);
    }

    public static TheoryData<int, int, float> RandomSets => new()
    {
        { 1, 200, 1f },
        { 2, 400, 0.35f },   // cells smaller than many circles: pairs share several cells
        { 3, 300, 4f },
        { 4, 50, 1f },
    };

    [Theory]
    [MemberData(nameof(RandomSets))]
    public void Spatial_hash_finds_exactly_the_brute_force_pairs(int seed, int count, float cell)
    {
        using var engine = new TestEngine(seed);
        // Set before the first Step, so the pass sorts the circles into cells of this case's size.
        Physics2D.cellSize = cell;
        var found = new HashSet<(int, int)>();
        var colliders = new List<CircleCollider2D>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(i.ToString());
            // Maps 0 to 1 onto -10 to 10; a value of 0.25 lands at -5.
            go.transform.position = new Vector3(GameRandom.Shared.value * 20f - 10f, GameRandom.Shared.value * 20f - 10f, 0);
            var col = go.AddComponent<CircleCollider2D>();
            col.radius = 0.05f + GameRandom.Shared.value * 0.6f;
            // Shifts the circle up to half a unit from its object, so a hash that used the
            // object's position instead of the circle's centre would miss pairs.
            col.offset = new Vector2(GameRandom.Shared.value - 0.5f, 0);
            colliders.Add(col);
            // A for loop has one i shared by all the lambdas; without this copy each would read
            // its final value, count.
            int self = i;
            // Both sides report the same pair, and putting the smaller index first folds them into
            // one entry: 3 hearing 7 and 7 hearing 3 both give (3, 7).
            go.AddComponent<PairSink>().onEnter = other => found.Add((Math.Min(self, int.Parse(other.name)), Math.Max(self, int.Parse(other.name))));
        }
        engine.Step();

        // The reference result tests every i < j directly; nothing has moved since the step, so
        // both searches saw the same positions.
        var expected = new HashSet<(int, int)>();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (colliders[i].Overlaps(colliders[j])) expected.Add((i, j));
        // Guards against a scene without overlaps, where two empty sets would match and prove
        // nothing.
        Assert.NotEmpty(expected);
        Assert.True(expected.SetEquals(found), $"expected {expected.Count} pairs, found {found.Count}");
        // All pairs number count * (count - 1) / 2, so the limit is half of them: for 50 circles,
        // 612 of 1225.
        Assert.True(Physics2D.lastCandidatePairs < count * (count - 1) / 4, "the broad phase should prune most pairs");
    }

    [Fact]
    public void A_crowd_enters_once_stays_silent_and_exits_exactly_the_pairs_that_part()
    {
        // 80 circles on one spot overlap in 3 160 pairs: more than the pass's tables start with.
        using var engine = new TestEngine(5);
        int enters = 0;
        var exits = new HashSet<(int, int)>();
        var colliders = new List<CircleCollider2D>();
        for (int i = 0; i < 80; i++)
        {
            var go = new GameObject(i.ToString());
            go.transform.position = new Vector3(GameRandom.Shared.value * 0.5f, GameRandom.Shared.value * 0.5f, 0);
            colliders.Add(go.AddComponent<CircleCollider2D>());
            int self = i;
            var sink = go.AddComponent<PairSink>();
            sink.onEnter = _ => enters++;
            sink.onExit = other => exits.Add((Math.Min(self, int.Parse(other.name)), Math.Max(self, int.Parse(other.name))));
        }
        engine.Step();
        // 80 * 79 / 2 = 3160 pairs, each heard on both sides, makes 6320 calls.
        Assert.Equal(2 * 80 * 79 / 2, enters);

        engine.Step();
        Assert.Equal(2 * 80 * 79 / 2, enters);
        Assert.Empty(exits);

        // The even circles move together, so they keep overlapping one another; only the 40 * 40 =
        // 1600 pairs of an even and an odd circle part.
        for (int i = 0; i < 80; i += 2) colliders[i].transform.position += new Vector3(50f, 0, 0);
        engine.Step();
        var parted = new HashSet<(int, int)>();
        for (int i = 0; i < 80; i++)
            for (int j = i + 1; j < 80; j++)
                if (i % 2 != j % 2) parted.Add((i, j));
        Assert.True(parted.SetEquals(exits), $"expected {parted.Count} pairs to part, {exits.Count} did");
        // Pairs that moved as a group must not enter afresh, so the count stays at 6320.
        Assert.Equal(2 * 80 * 79 / 2, enters);
    }

    private sealed class PairSink : Behaviour, ITriggerListener2D
    {
        /// <summary>
        /// Either may stay null, and its message is then ignored.
        /// </summary>
        public Action<CircleCollider2D>? onEnter, onExit;
        public void OnTriggerEnter2D(CircleCollider2D other) => onEnter?.Invoke(other);
        public void OnTriggerExit2D(CircleCollider2D other) => onExit?.Invoke(other);
    }
}
