/*
 * Pins the rules that decide whether two circle colliders tell each other about an overlap:
 * ignored layers, destruction, scale and being switched off in the middle of a pass. Each test
 * starts a TestEngine, places objects with Body, and runs frames with Step. It then reads the
 * Recorder logs, in which each side notes the name of the other.
 */
namespace Wavewarden.Engine.Tests;

public class TriggerRuleTests
{
    private sealed class Recorder : Behaviour, ITriggerListener2D
    {
        public readonly List<string> log = new();
        public void OnTriggerEnter2D(CircleCollider2D other) => log.Add("enter " + other.name);
        public void OnTriggerExit2D(CircleCollider2D other) => log.Add("exit " + other.name);
    }

    /// <summary>
    /// Radius and isTrigger keep their defaults, with which two bodies 0.3 apart overlap and report
    /// each other.
    /// </summary>
    private static (CircleCollider2D col, Recorder rec) Body(string name, float x, int layer)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0, 0);
        var col = go.AddComponent<CircleCollider2D>();
        col.layer = layer;
        return (col, go.AddComponent<Recorder>());
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 3)]   // the matrix holds both ways whichever order the layers are named in
    public void Ignoring_a_layer_pair_silences_it_both_ways_until_it_is_lifted(int first, int second)
    {
        using var engine = new TestEngine();
        var a = Body("a", 0f, 3);
        var b = Body("b", 0.3f, 4);
        Physics2D.IgnoreLayerCollision(first, second);
        engine.Step();
        Assert.Empty(a.rec.log);
        Assert.Empty(b.rec.log);

        // Neither body has moved, so lifting the rule alone must make the standing overlap count
        // as new.
        Physics2D.IgnoreLayerCollision(first, second, false);
        engine.Step();
        Assert.Equal(new[] { "enter b" }, a.rec.log);
        Assert.Equal(new[] { "enter a" }, b.rec.log);
    }

    [Fact]
    public void A_destroyed_collider_gets_no_more_calls_while_the_other_side_hears_the_exit()
    {
        using var engine = new TestEngine();
        var a = Body("a", 0f, 0);
        var b = Body("b", 0.3f, 0);
        engine.Step();

        SceneObject.Destroy(b.col);   // the object and its listener stay
        engine.Step(2);

        Assert.Equal(new[] { "enter b", "exit b" }, a.rec.log);
        // The listener on b is still alive, so the missing exit shows that calls stop with the
        // collider.
        Assert.Equal(new[] { "enter a" }, b.rec.log);
    }

    /// <summary>
    /// The centres are 1 apart. Unscaled, the radii sum to 0.4 + 0.4 = 0.8 and miss; a scale of 2
    /// on one side gives 0.8 + 0.4 = 1.2 and they touch.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 1f, true)]    // the larger of the two scales counts
    [InlineData(1f, -2f, true)]   // a folded axis still counts by size
    public void A_colliders_reach_grows_with_the_scale_it_is_drawn_at(float scaleX, float scaleY, bool touches)
    {
        using var engine = new TestEngine();
        var parent = new GameObject("big").transform;
        parent.localScale = new Vector3(scaleX, scaleY, 1);
        var a = Body("a", 0f, 0);
        // With false the child keeps its local scale, so the parent's scale reaches the collider.
        a.col.transform.SetParent(parent, worldPositionStays: false);
        a.col.radius = 0.4f;
        var b = Body("b", 1f, 0);
        b.col.radius = 0.4f;

        engine.Step();

        Assert.Equal(0.4f * Math.Max(Math.Abs(scaleX), Math.Abs(scaleY)), a.col.worldRadius, 5);
        Assert.Equal(touches, b.rec.log.Contains("enter a"));
    }

    private sealed class Disabler : Behaviour, ITriggerListener2D
    {
        public void OnTriggerEnter2D(CircleCollider2D other) => other.enabled = false;
    }

    [Fact]
    public void A_collider_switched_off_by_an_earlier_enter_call_hears_no_enter_itself()
    {
        using var engine = new TestEngine();
        var first = Body("first", 0f, 0);   // its enter runs first and switches the other off
        first.col.gameObject.AddComponent<Disabler>();
        var second = Body("second", 0.3f, 0);

        engine.Step();

        Assert.Equal(new[] { "enter second" }, first.rec.log);
        // The pair was already found when first's listeners ran, so enabled has to be looked at
        // again before second is called.
        Assert.Empty(second.rec.log);
    }
}
