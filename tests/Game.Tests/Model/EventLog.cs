/*
 * Subscribes to the static EventCenter in its constructor, so it counts only what fires after it
 * is created; tests build it after their setup, just before the change they measure.
 */
namespace Wavewarden.Game.Tests;

/// <summary>Counts the firings of bus events during a test.</summary>
public sealed class EventLog
{
    public int powerChanges;
    public int saves;
    public int allChaptersComplete;
    public readonly List<int> coinChanges = new();

    public EventLog()
    {
        EventCenter.AddListener(EventCenterType.PowerChange, () => powerChanges++);
        EventCenter.AddListener(EventCenterType.GameSave, () => saves++);
        EventCenter.AddListener(EventCenterType.AllChapterComplete, () => allChaptersComplete++);
        EventCenter.AddListener<int>(EventCenterType.GameCoinChange, coinChanges.Add);
    }
}
