using System.Runtime.InteropServices;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine resources, refreshed when the source's version changes and released at
/// the end of the first frame in which nothing live shows the source any more. Entries are kept
/// by value in a table sized up front, so a source first shown in play costs no garbage.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(
    Func<TSource, int> version,
    Func<TSource, TGpu> upload,
    Func<TSource, TGpu, TGpu> refresh,
    Action<TGpu> release,
    Func<TSource, bool> unused,
    int capacity = 0)
    where TSource : class
{
    private readonly Dictionary<TSource, Entry> _entries = new(capacity, ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public TGpu Get(TSource source)
    {
        var current = version(source);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, source, out var exists);
        if (!exists)
            entry.Gpu = Upload(source);
        else if (entry.Version != current)
            entry.Gpu = refresh(source, entry.Gpu);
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

    /// <summary>A failed upload leaves no half-made entry behind.</summary>
    private TGpu Upload(TSource source)
    {
        try
        {
            return upload(source);
        }
        catch
        {
            _entries.Remove(source);
            throw;
        }
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
            release(entry.Gpu);
        _entries.Clear();
    }

    private struct Entry
    {
        public TGpu Gpu;
        public int Version;
    }
}
