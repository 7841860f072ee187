using System.Numerics;
using System.Runtime.InteropServices;
using Inkblade.Engine.Geometry;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkblade.Engine.Physics;

// Ray and sphere queries, answered by the broad phase and then the shapes it names. A sphere
// query whose layers hold few colliders (a crowd looking for the hero) takes those colliders'
// leaves of the broad phase straight from a list by layer, so it never gathers the crowd itself.
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders on the asked layers at most this many (or a quarter of all) are walked by layer rather than through the tree.</summary>
    private const int LayerWalkLimit = 32;

    private readonly List<ColliderEntry>[] _byLayer = CreateLayerLists();
    private bool _byLayerStale = true;
    private readonly DynamicTree.RayCastFilterPre _queryFilter;
    private readonly DynamicTree.RayCastFilterPost _raycastFilter;
    private readonly Comparison<RaycastHit> _byDistance;
    private readonly Comparison<Collider> _byAge;
    private readonly List<IDynamicTreeProxy> _found = [];
    private int _queryMask;
    private bool _queryTriggers;
    private int _queryMark;

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!Unit(direction, out var unit) || !(maxDistance > 0f))
            return false;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        if (ByLayerFewEnough(layerMask))
            return RaycastByLayer(origin, unit, maxDistance, out hit);
        var tree = Simulation.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, _queryFilter, _raycastFilter, out var proxy, out var normal, out var distance)
            : tree.RayCast(origin, unit, maxDistance, _queryFilter, _raycastFilter, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var entry))
            return false;
        hit = new RaycastHit(entry.Collider, origin + unit * distance, Normal(normal), distance);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        results.Clear();
        if (!Unit(direction, out var unit) || !(maxDistance > 0f))
            return 0;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _found.Clear();
        JVector from = origin;
        JVector along = unit;
        Simulation.DynamicTree.Query(_found, in from, in along);
        // A fresh number per query tells which entries this query has already reported, with no
        // need to clear the marks of earlier ones.
        var mark = ++_queryMark;
        foreach (var proxy in _found)
        {
            // The tree query is given no length, so it may name shapes beyond the limit; the
            // distance is checked here on the exact hit.
            if (proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var entry) || !Accepts(entry)
                || !shape.RayCast(in from, in along, out var normal, out var distance) || distance > maxDistance)
                continue;
            var hit = new RaycastHit(entry.Collider, origin + unit * distance, Normal(normal), distance);
            if (entry.QueryMark != mark)
            {
                entry.QueryMark = mark;
                results.Add(hit);
                continue;
            }
            // A collider of many shapes is reported once, at its nearest hit.
            for (var i = 0; i < results.Count; i++)
            {
                if (results[i].Collider == entry.Collider && distance < results[i].Distance)
                    results[i] = hit;
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(_byDistance);
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var results = new List<RaycastHit>();
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, hitTriggers);
        return [.. results];
    }

    /// <summary>Every collider touching the sphere whose layer is in the mask, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f))
            return 0;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        var sphere = new SphereSupport(radius);
        JVector position = center;
        var mark = ++_queryMark;
        if (ByLayerFewEnough(layerMask))
        {
            OverlapByLayer(in box, in sphere, in position, mark, results);
        }
        else
        {
            _found.Clear();
            Simulation.DynamicTree.Query(_found, in box);
            foreach (var proxy in _found)
            {
                if (proxy is RigidBodyShape shape && _shapes.TryGetValue(shape, out var entry) && entry.QueryMark != mark && Accepts(entry))
                    TestOverlap(shape, entry, in sphere, in position, mark, results);
            }
        }
        // The broad phase's order is not the same from run to run; the oldest collider comes first.
        CollectionsMarshal.AsSpan(results).Sort(_byAge);
        return results.Count;
    }

    /// <summary>A collider's layer changed: the lists by layer are built again before the next query that uses them.</summary>
    internal void LayerChanged() => _byLayerStale = true;

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, hitTriggers);
        return [.. results];
    }

    private static List<ColliderEntry>[] CreateLayerLists()
    {
        var lists = new List<ColliderEntry>[32];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = [];
        return lists;
    }

    private bool ByLayerFewEnough(int layerMask)
    {
        if (_byLayerStale)
        {
            foreach (var list in _byLayer)
                list.Clear();
            foreach (var entry in _colliderList)
                _byLayer[entry.Layer & 31].Add(entry);
            _byLayerStale = false;
        }
        var count = 0;
        for (var layer = 0; layer < _byLayer.Length; layer++)
        {
            if ((layerMask & (1 << layer)) != 0)
                count += _byLayer[layer].Count;
        }
        return count <= Math.Max(LayerWalkLimit, _colliderList.Count / 4);
    }

    /// <summary>The same leaves the tree would give (a shape in the tree whose box meets the query's), found by layer.</summary>
    private void OverlapByLayer(in JBoundingBox box, in SphereSupport sphere, in JVector position, int mark, List<Collider> results)
    {
        var tree = Simulation.DynamicTree;
        foreach (var entry in AskedEntries())
        {
            foreach (var shape in entry.Shapes)
            {
                if (entry.QueryMark == mark)
                    break;
                var node = InTree(shape);
                if (node == DynamicTree.NullNode || tree.Nodes[node].ExpandedBox.Disjoint(in box))
                    continue;
                TestOverlap(shape, entry, in sphere, in position, mark, results);
            }
        }
    }

    /// <summary>
    /// The nearest hit among the asked layers' shapes, walked by layer: a sight ray across a crowd
    /// then never visits the crowd's leaves of the tree. Boxes the ray misses are passed over.
    /// </summary>
    private bool RaycastByLayer(Vector3 origin, Vector3 unit, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        JVector from = origin, direction = unit;
        var best = maxDistance;
        ColliderEntry? bestEntry = null;
        var bestNormal = JVector.Zero;
        foreach (var entry in AskedEntries())
        {
            foreach (var shape in entry.Shapes)
            {
                if (InTree(shape) == DynamicTree.NullNode || !RayMeetsBox(shape.WorldBoundingBox, origin, unit, best))
                    continue;
                if (shape.RayCast(in from, in direction, out var normal, out var lambda) && lambda < best)
                    (best, bestEntry, bestNormal) = (lambda, entry, normal);
            }
        }
        if (bestEntry is null)
            return false;
        hit = new RaycastHit(bestEntry.Collider, origin + unit * best, Normal(bestNormal), best);
        return true;
    }

    /// <summary>The colliders on the query's layers, triggers only when it takes them, walked without the tree.</summary>
    private LayerWalk AskedEntries() => new(_byLayer, _queryMask, _queryTriggers);

    /// <summary>The shape's leaf in the broad phase, or <see cref="DynamicTree.NullNode"/> when it is not one of this world's shapes in the tree.</summary>
    private int InTree(RigidBodyShape shape)
    {
        var node = ((IDynamicTreeProxy)shape).NodePtr;
        return _shapes.ContainsKey(shape) ? node : DynamicTree.NullNode;
    }

    /// <summary>Walks the entries of the layers in a mask, layer by layer, without allocating.</summary>
    private struct LayerWalk(List<ColliderEntry>[] byLayer, int mask, bool triggers)
    {
        private int _layer = -1;
        private int _index;

        public ColliderEntry Current { get; private set; } = null!;

        public readonly LayerWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                if (_layer >= 0 && ++_index < byLayer[_layer].Count)
                {
                    Current = byLayer[_layer][_index];
                    if (triggers || !Current.IsTrigger)
                        return true;
                    continue;
                }
                do
                {
                    if (++_layer >= byLayer.Length)
                        return false;
                }
                while ((mask & (1 << _layer)) == 0);
                _index = -1;
            }
        }
    }

    /// <summary>Whether the ray meets the box before <paramref name="maxDistance"/> (slab test).</summary>
    private static bool RayMeetsBox(JBoundingBox box, Vector3 origin, Vector3 unit, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = origin[axis];
            var step = unit[axis];
            var min = ((Vector3)box.Min)[axis];
            var max = ((Vector3)box.Max)[axis];
            if (MathF.Abs(step) < 1e-12f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            var t1 = (min - start) / step;
            var t2 = (max - start) / step;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }
        return true;
    }

    private static void TestOverlap(RigidBodyShape shape, ColliderEntry entry, in SphereSupport sphere, in JVector position, int mark, List<Collider> results)
    {
        var body = shape.RigidBody;
        if (!NarrowPhase.Overlap(in sphere, shape, JQuaternion.Identity, body.Orientation, in position, body.Position))
            return;
        entry.QueryMark = mark;
        results.Add(entry.Collider);
    }

    /// <summary>
    /// Scales a direction to length 1, so that distances along it are in world units: (0, 0, 5)
    /// becomes (0, 0, 1). Zero, nearly zero, infinite and NaN directions give false, and the query
    /// then finds nothing.
    /// </summary>
    private static bool Unit(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : default;
        return length > 1e-12f && float.IsFinite(length);
    }

    /// <summary>
    /// A normal too short to scale becomes zero instead of being divided by almost nothing.
    /// </summary>
    private static Vector3 Normal(JVector normal)
    {
        var length = normal.Length();
        return length > 1e-12f ? (Vector3)normal / length : Vector3.Zero;
    }

    /// <summary>
    /// Layer 3 is tested against bit value 8, so a mask of 8 accepts that layer alone.
    /// </summary>
    private bool Accepts(ColliderEntry entry) => (_queryMask & (1 << entry.Layer)) != 0 && (_queryTriggers || !entry.IsTrigger);

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && _shapes.TryGetValue(shape, out var entry) && Accepts(entry);

    /// <summary>
    /// Equal distances are settled by collider id, because the sort does not keep the order of
    /// equal items.
    /// </summary>
    private int CompareHits(RaycastHit a, RaycastHit b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : CompareColliders(a.Collider, b.Collider);
    }

    /// <summary>
    /// Both colliders must be in _colliders. Revive hands out a new id, so a collider enabled again
    /// counts as younger than those that stayed.
    /// </summary>
    private int CompareColliders(Collider a, Collider b) => _colliders[a].Id.CompareTo(_colliders[b].Id);

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => true;
}
