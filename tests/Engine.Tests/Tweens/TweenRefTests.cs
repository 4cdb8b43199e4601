/*
 * Checks that a TweenRef kept past the end of its tween reports it dead and leaves a later tween
 * alone, and that a ref to a live tween can still kill it.
 */
namespace Wavewarden.Engine.Tests.Tweens;

public class TweenRefTests
{
    private sealed class Box { public float x; }

    [Fact]
    public void A_kept_tween_goes_quiet_after_its_life_and_never_reaches_the_pooled_objects_next_one()
    {
        using var engine = new TestEngine();
        var first = new Box();
        TweenRef kept = Tween.To(() => first.x, v => first.x = v, 1f, 0.1f);
        Assert.True(kept.isPlaying);
        engine.Step(10); // finished and handed back to the pool

        var second = new Box();
        var next = Tween.To(() => second.x, v => second.x = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.False(kept.isAlive);
        Assert.False(kept.isPlaying);
        // Killing through the stale ref must do nothing, even if next now occupies the same pooled
        // object; 30 frames later second.x is still halfway.
        kept.Kill();
        engine.Step(30);
        Assert.True(next.IsPlaying());
        Assert.Equal(0.5f, second.x, 1);
    }

    [Fact]
    public void A_live_kept_tween_is_killed_through_it()
    {
        using var engine = new TestEngine();
        var box = new Box();
        TweenRef kept = Tween.To(() => box.x, v => box.x = v, 1f, 1f);
        engine.Step(5);
        kept.Kill();
        Assert.False(kept.isAlive);
        // 65 frames in all outlast the 1 s tween, so one that was not killed would read 1.
        engine.Step(60);
        Assert.True(box.x < 0.5f);
    }
}
