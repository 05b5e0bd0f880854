namespace ThrottleBrawl.Engine;

/// <summary>
/// A set of collider pairs for one step's trigger pass: open addressing on the two ids, cleared in one move by
/// moving to the next generation. The pass adds and looks up a few hundred pairs a step, where a general hash
/// set's hashing and bucket chains were a quarter of its time.
/// </summary>
internal sealed class ColliderPairSet
{
    private struct Slot
    {
        public ColliderPair pair;
        public int generation;
    }

    private Slot[] _slots = new Slot[256];
    private int _generation = 1;
    private int _count;

    public void Clear()
    {
        _count = 0;
        if (++_generation != int.MaxValue) return;
        // A wrapped generation could meet an old slot's: start the slots afresh.
        Array.Clear(_slots);
        _generation = 1;
    }

    /// <summary>Adds the pair; false if it was already in.</summary>
    public bool Add(ColliderPair pair)
    {
        if (2 * (_count + 1) > _slots.Length) Grow();
        int at = Find(_slots, pair);
        if (_slots[at].generation == _generation) return false;
        _slots[at] = new Slot { pair = pair, generation = _generation };
        _count++;
        return true;
    }

    public bool Contains(ColliderPair pair) => _slots[Find(_slots, pair)].generation == _generation;

    /// <summary>The pair's slot, or the empty slot where it would go.</summary>
    private int Find(Slot[] slots, ColliderPair pair)
    {
        int mask = slots.Length - 1;
        ulong key = ((ulong)(uint)pair.a.id << 32) | (uint)pair.b.id;
        int at = (int)((key * 0x9E3779B97F4A7C15UL) >> 32) & mask;
        while (slots[at].generation == _generation && !slots[at].pair.Equals(pair)) at = (at + 1) & mask;
        return at;
    }

    private void Grow()
    {
        var old = _slots;
        _slots = new Slot[old.Length * 2];
        foreach (var slot in old)
        {
            if (slot.generation == _generation) _slots[Find(_slots, slot.pair)] = slot;
        }
    }
}
