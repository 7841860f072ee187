namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine resources, refreshed when the source's version changes and released once
/// the source has not been drawn for a while (the engine has no unload call for meshes).
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(
    Func<TSource, int> version,
    Func<TSource, TGpu> upload,
    Func<TSource, TGpu, TGpu> refresh,
    Action<TGpu> release)
    where TSource : class
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _stale = [];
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

    /// <summary>Counts a drawn frame and now and then releases what went unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
            return;
        foreach (var (source, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
                _stale.Add(source);
        }
        foreach (var source in _stale)
        {
            release(_entries[source].Gpu);
            _entries.Remove(source);
        }
        _stale.Clear();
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
