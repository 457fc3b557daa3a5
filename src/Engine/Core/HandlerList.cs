namespace Longshot.Engine;

/// <summary>
/// Components with one kind of per-frame handler, in registration order. A dispatch walks a snapshot,
/// so components enabled, disabled, added or destroyed during the walk never disturb it; the snapshot is
/// rebuilt only when the list changed.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = new Component[64];
    private int _snapshotCount;
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(Component c) { _items.Add(c); _dirty = true; }
    public void Remove(Component c) { if (_items.Remove(c)) _dirty = true; }
    public void Clear() { _items.Clear(); _dirty = true; }

    public ReadOnlySpan<Component> Snapshot()
    {
        if (_dirty)
        {
            if (_snapshot.Length < _items.Count) _snapshot = new Component[Math.Max(_items.Count, _snapshot.Length * 2)];
            _items.CopyTo(_snapshot);
            // Clear stale tail references so destroyed objects can be collected.
            Array.Clear(_snapshot, _items.Count, _snapshotCount > _items.Count ? _snapshotCount - _items.Count : 0);
            _snapshotCount = _items.Count;
            _dirty = false;
        }
        return new ReadOnlySpan<Component>(_snapshot, 0, _snapshotCount);
    }
}
