namespace Inkblade.Engine.Core;

/// <summary>
/// Every component on an object in one of the engine's scenes, bucketed by concrete type, so a look-up by type
/// reads only the buckets of matching types instead of walking the scenes. Entries keep the order in which
/// their components entered a scene. Components that leave are flagged and dropped at the end of the frame.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly Dictionary<Type, List<List<Component>>> _matching = [];
    private readonly List<Component> _merged = [];
    private readonly Comparison<Component> _byEntry = static (a, b) => a.IndexEntry.CompareTo(b.IndexEntry);
    private readonly Predicate<Component> _hasLeft;
    private long _entries;
    private bool _removed;

    public ComponentIndex() => _hasLeft = HasLeft;

    public void Add(Component component)
    {
        if (component.IndexedIn == this)
            return;
        component.IndexedIn = this;
        // A component that left earlier this frame is still in its bucket and keeps its place.
        if (component.StoredIn == this)
            return;
        component.StoredIn = this;
        component.IndexEntry = ++_entries;
        BucketOf(component.GetType()).Add(component);
    }

    public void Remove(Component component)
    {
        if (component.IndexedIn != this)
            return;
        component.IndexedIn = null;
        _removed = true;
    }

    /// <summary>The earliest-entered match, or null.</summary>
    public T? First<T>(bool includeInactive) where T : class
    {
        Component? best = null;
        foreach (var bucket in Matching(typeof(T)))
        {
            foreach (var component in bucket)
            {
                if (IsFound(component, includeInactive))
                {
                    if (best is null || component.IndexEntry < best.IndexEntry)
                        best = component;
                    break;
                }
            }
        }
        return best as T;
    }

    /// <summary>Adds every match, in the order they entered.</summary>
    public void Collect<T>(List<T> results, bool includeInactive) where T : class
    {
        var buckets = Matching(typeof(T));
        if (buckets.Count == 1)
        {
            foreach (var component in buckets[0])
            {
                if (IsFound(component, includeInactive))
                    results.Add((T)(object)component);
            }
            return;
        }
        _merged.Clear();
        foreach (var bucket in buckets)
        {
            foreach (var component in bucket)
            {
                if (IsFound(component, includeInactive))
                    _merged.Add(component);
            }
        }
        _merged.Sort(_byEntry);
        foreach (var component in _merged)
            results.Add((T)(object)component);
        _merged.Clear();
    }

    /// <summary>Drops the components that left during the frame.</summary>
    public void Compact()
    {
        if (!_removed)
            return;
        _removed = false;
        foreach (var bucket in _byType.Values)
            bucket.RemoveAll(_hasLeft);
    }

    /// <summary>Live, in a scene that is loaded or going, and active unless inactive ones are asked for.</summary>
    private bool IsFound(Component component, bool includeInactive)
    {
        if (component.IndexedIn != this || component.IsDestroyed)
            return false;
        var owner = component.SceneObject;
        return owner.Scene?.State is SceneState.Loaded or SceneState.Unloading && (includeInactive || owner.ActiveInHierarchy);
    }

    private bool HasLeft(Component component)
    {
        if (component.IndexedIn == this)
            return false;
        if (component.StoredIn == this)
            component.StoredIn = null;
        return true;
    }

    private List<Component> BucketOf(Type type)
    {
        if (_byType.TryGetValue(type, out var bucket))
            return bucket;
        bucket = [];
        _byType.Add(type, bucket);
        foreach (var (query, buckets) in _matching)
        {
            if (query.IsAssignableFrom(type))
                buckets.Add(bucket);
        }
        return bucket;
    }

    private List<List<Component>> Matching(Type query)
    {
        if (_matching.TryGetValue(query, out var buckets))
            return buckets;
        buckets = [];
        foreach (var (type, bucket) in _byType)
        {
            if (query.IsAssignableFrom(type))
                buckets.Add(bucket);
        }
        _matching.Add(query, buckets);
        return buckets;
    }
}
