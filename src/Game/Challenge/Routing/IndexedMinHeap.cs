namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// A binary min-heap of the items 0..capacity-1 by a float key, which knows where each item
/// sits, so a key can be lowered in place. Sized once; pushing, lowering and popping allocate nothing.
/// </summary>
public sealed class IndexedMinHeap
{
    private readonly int[] _heap;
    private readonly int[] _slot;
    private readonly float[] _key;
    private int _count;

    public IndexedMinHeap(int capacity)
    {
        _heap = new int[capacity];
        _slot = new int[capacity];
        _key = new float[capacity];
        Array.Fill(_slot, -1);
    }

    public int Count => _count;

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            _slot[_heap[i]] = -1;
        _count = 0;
    }

    /// <summary>Adds <paramref name="item"/>, or lowers its key when it is in already with a higher one.</summary>
    public void PushOrLower(int item, float key)
    {
        var at = _slot[item];
        if (at < 0)
        {
            at = _count++;
            _heap[at] = item;
            _slot[item] = at;
        }
        else if (key >= _key[item])
        {
            return;
        }

        _key[item] = key;
        Up(at);
    }

    public int Pop(out float key)
    {
        if (_count == 0)
            throw new InvalidOperationException("the heap is empty");
        var top = _heap[0];
        key = _key[top];
        _slot[top] = -1;
        _count--;
        if (_count > 0)
        {
            _heap[0] = _heap[_count];
            _slot[_heap[0]] = 0;
            Down(0);
        }

        return top;
    }

    private void Up(int at)
    {
        var item = _heap[at];
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (_key[_heap[parent]] <= _key[item])
                break;
            Place(_heap[parent], at);
            at = parent;
        }

        Place(item, at);
    }

    private void Down(int at)
    {
        var item = _heap[at];
        while (true)
        {
            var child = 2 * at + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && _key[_heap[child + 1]] < _key[_heap[child]])
                child++;
            if (_key[_heap[child]] >= _key[item])
                break;
            Place(_heap[child], at);
            at = child;
        }

        Place(item, at);
    }

    private void Place(int item, int at)
    {
        _heap[at] = item;
        _slot[item] = at;
    }
}
