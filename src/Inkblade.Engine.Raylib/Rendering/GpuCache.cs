namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine resources, refreshed when the source's version changes. A source that
/// says when it is no longer shown is released at the end of that frame; the others once they
/// have not been drawn for a while.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(
    Func<TSource, int> version,
    Func<TSource, TGpu> upload,
    Func<TSource, TGpu, TGpu> refresh,
    Action<TGpu> release,
    Func<TSource, bool>? unused = null)
    where TSource : class
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    public TGpu Get(TSource source)
    {
        var current = version(source);
        if (_entries.TryGetValue(source, out var entry))
        {
            if (entry.Version != current)
                entry.Gpu = refresh(source, entry.Gpu);
        }
        else
        {
            entry = new Entry { Gpu = upload(source) };
            _entries[source] = entry;
        }
        entry.Version = current;
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Counts a drawn frame and releases what is no longer used.</summary>
    public void EndFrame()
    {
        _frame++;
        if (unused is null && _frame % SweepEveryFrames != 0)
            return;
        // Removing the current entry does not disturb a dictionary's enumeration.
        foreach (var (source, entry) in _entries)
        {
            if (unused is null ? _frame - entry.LastUsed > EvictAfterFrames : unused(source))
            {
                release(entry.Gpu);
                _entries.Remove(source);
            }
        }
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
            release(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public int LastUsed;
    }
}
