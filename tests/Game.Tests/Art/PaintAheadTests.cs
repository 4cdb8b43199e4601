/*
 * Checks PaintAhead, which is started with named painting functions and hands out the finished
 * sprites by name. A sprite can be taken once; after that, or for a name never started, Take
 * returns null. An exception thrown while painting reaches the caller that takes that name.
 */
using Wavewarden.Art;

namespace Wavewarden.Game.Tests;

public class PaintAheadTests
{
    /// <summary>
    /// Two by two pixels at four bytes each make the 16 bytes.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.FromPixels(name, 2, 2, new byte[16]);

    [Fact]
    public void A_picture_is_painted_ahead_on_a_worker_once_and_taken_once()
    {
        var ahead = new PaintAhead();
        int painted = 0, paintingThread = 0;
        ahead.Start(new (string, Func<Sprite>)[]
        {
            ("a", () => { Interlocked.Increment(ref painted); paintingThread = Environment.CurrentManagedThreadId; return Picture("a"); }),
            ("b", () => Picture("b")),
        });

        // Painted without being asked for; taking it does not paint it again.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref painted) == 1, TimeSpan.FromSeconds(10)), "never painted ahead");
        Assert.NotEqual(Environment.CurrentManagedThreadId, paintingThread);
        Assert.Equal("a", ahead.Take("a")?.name);
        // Nothing waits for "b" first, so Take must deliver it even if its painting has not
        // finished yet.
        Assert.Equal("b", ahead.Take("b")?.name);
        Assert.Equal(1, painted);
        // Taken means gone: the caller keeps it from here, and asks again in place.
        Assert.Null(ahead.Take("a"));
        Assert.Null(ahead.Take("never started"));
    }

    [Fact]
    public void A_painting_that_fails_fails_for_the_one_who_takes_it_and_the_next_is_still_painted()
    {
        var ahead = new PaintAhead();
        ahead.Start(new (string, Func<Sprite>)[]
        {
            ("broken", () => throw new InvalidOperationException("no such theme")),
            ("fine", () => Picture("fine")),
        });

        var e = Assert.Throws<InvalidOperationException>(() => ahead.Take("broken"));
        Assert.Equal("no such theme", e.Message);
        // "broken" was listed first, so this passes only if its exception does not stop the later
        // paintings.
        Assert.Equal("fine", ahead.Take("fine")?.name);
    }
}
