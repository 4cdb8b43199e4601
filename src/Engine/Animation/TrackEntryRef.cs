namespace Wavewarden.Engine;

/// <summary>
/// A track entry kept past the frame it was started in. Entries are reused once replaced, so a
/// plain reference can reach the entry's next life; this one knows which life it was made for.
/// </summary>
public readonly struct TrackEntryRef
{
    private readonly TrackEntry? _entry;
    private readonly int _version;

    public TrackEntryRef(TrackEntry entry)
    {
        _entry = entry;
        _version = entry.version;
    }

    /// <summary>The entry this was made for, or null once its state reused it for another animation.</summary>
    public TrackEntry? entry => _entry is { } e && e.version == _version ? e : null;
}
