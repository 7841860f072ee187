namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine resources, refreshed when the source's version changes and released at
/// the end of the first frame in which nothing live shows the source any more.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(
    Func<TSource, int> version,
    Func<TSource, TGpu> upload,
    Func<TSource, TGpu, TGpu> refresh,
    Action<TGpu> release,
    Func<TSource, bool> unused)
    where TSource : class
{
    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);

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
        return entry.Gpu;
    }

    /// <summary>Releases the copies of sources nothing shows any more.</summary>
    public void EndFrame()
    {
        // Removing the current entry does not disturb a dictionary's enumeration.
        foreach (var (source, entry) in _entries)
        {
            if (unused(source))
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
    }
}
