namespace Wavewarden.Engine.Tests;

public class TriggerRuleTests
{
    private sealed class Recorder : Behaviour, ITriggerListener2D
    {
        public readonly List<string> log = new();
        public void OnTriggerEnter2D(CircleCollider2D other) => log.Add("enter " + other.name);
        public void OnTriggerExit2D(CircleCollider2D other) => log.Add("exit " + other.name);
    }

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
        Assert.Equal(new[] { "enter a" }, b.rec.log);
    }
}
