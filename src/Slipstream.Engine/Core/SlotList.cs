namespace Slipstream.Engine;

/// <summary>
/// A list of components that can be walked while entries are added and removed: removal leaves a hole
/// that is closed at the end of the frame, so indices stay valid during a walk and nothing allocates.
/// </summary>
internal sealed class SlotList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _holes;

    public SlotList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(c, Count);
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
    }

    /// <summary>Closes the holes, keeping the order of the remaining entries.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var c = _items[r];
            if (c is null)
            {
                continue;
            }

            _items[w] = c;
            _setSlot(c, w);
            w++;
        }

        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
