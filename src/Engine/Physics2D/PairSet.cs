namespace Wavewarden.Engine;

/// <summary>
/// The trigger pass's set of overlapping pairs (open addressing). A pair key puts one collider id
/// in each half, and ids start at 1, so no key is 0, which marks a free slot. The key is mixed
/// before use: the two halves' XOR that the default long hash takes leaves pairs of nearby ids
/// piled on a few buckets.
/// </summary>
internal sealed class PairSet
{
    private long[] _slots = new long[1024];

    public int count { get; private set; }

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(_slots);
        count = 0;
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(long key)
    {
        if (count * 2 >= _slots.Length) Grow();
        if (!Insert(_slots, key)) return false;
        count++;
        return true;
    }

    public bool Contains(long key)
    {
        int mask = _slots.Length - 1;
        for (int slot = Slot(key, mask); ; slot = (slot + 1) & mask)
        {
            long held = _slots[slot];
            if (held == key) return true;
            if (held == 0) return false;
        }
    }

    private static bool Insert(long[] slots, long key)
    {
        int mask = slots.Length - 1;
        for (int slot = Slot(key, mask); ; slot = (slot + 1) & mask)
        {
            long held = slots[slot];
            if (held == key) return false;
            if (held != 0) continue;
            slots[slot] = key;
            return true;
        }
    }

    private void Grow()
    {
        var bigger = new long[_slots.Length * 2];
        foreach (long key in _slots)
            if (key != 0) Insert(bigger, key);
        _slots = bigger;
    }

    private static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> 32) & mask;
}
