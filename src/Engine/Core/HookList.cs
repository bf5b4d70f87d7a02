namespace Curbside.Engine.Core;

/// <summary>
/// The live components that override one per-frame hook, in the order they went live.
/// Removal during iteration leaves a hole that is closed (keeping the order) once the
/// iteration ends; components added during iteration wait for the next pass.
/// </summary>
internal sealed class HookList(Hooks hook)
{
    private Component?[] _items = new Component?[64];
    private int _iterating;
    private int _holes;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = component;
        SetSlot(component, Count);
        Count++;
    }

    public void Remove(Component component)
    {
        var slot = GetSlot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        SetSlot(component, -1);
        _holes++;
        if (_iterating == 0)
            Compact();
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        _iterating--;
        if (_iterating == 0 && _holes > 0)
            Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null)
                continue;
            _items[write] = item;
            SetSlot(item, write);
            write++;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    private int GetSlot(Component c) => hook switch
    {
        Hooks.Frame => c.FrameSlot,
        Hooks.LateFrame => c.LateFrameSlot,
        _ => c.PhysicsSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (hook)
        {
            case Hooks.Frame:
                c.FrameSlot = slot;
                break;
            case Hooks.LateFrame:
                c.LateFrameSlot = slot;
                break;
            default:
                c.PhysicsSlot = slot;
                break;
        }
    }
}
