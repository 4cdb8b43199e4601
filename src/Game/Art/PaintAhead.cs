using System.Collections.Concurrent;

namespace Wavewarden.Art;

/// <summary>
/// Pictures painted on a worker before a screen first asks for them: the start paints the home
/// screen's skins, icons and chapter pictures while the window opens. Painting only makes pixels;
/// registering the sprite stays with the caller, on the frame thread. A picture asked for while
/// it is being painted waits for it; one that failed fails again for the caller, as it would have.
/// </summary>
public sealed class PaintAhead
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _pictures = new(StringComparer.Ordinal);

    // Every list is painted after the one started before it, on one worker at a time: the start's
    // other workers (the content check, the music, the faces) and the frame thread need the cores.
    private static readonly object s_queueLock = new();
    private static Task s_queue = Task.CompletedTask;

    /// <summary>Starts painting the pictures, in order, after those started before.</summary>
    public void Start(IEnumerable<(string name, Func<Sprite> paint)> pictures)
    {
        var started = new List<Lazy<Sprite>>();
        foreach (var (name, paint) in pictures)
        {
            var picture = new Lazy<Sprite>(paint);
            if (_pictures.TryAdd(name, picture)) started.Add(picture);
        }
        lock (s_queueLock)
            s_queue = s_queue.ContinueWith(previous =>
            {
                foreach (var picture in started)
                {
                    // A failure is kept in the picture and thrown to whoever takes it.
                    try { _ = picture.Value; }
                    catch (Exception) { }
                }
            }, TaskScheduler.Default);
    }

    /// <summary>The picture painted ahead under this name (waiting for it if need be), or none.</summary>
    public Sprite? Take(string name) => _pictures.TryRemove(name, out var picture) ? picture.Value : null;
}
