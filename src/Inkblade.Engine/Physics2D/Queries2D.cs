using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>Point and ray queries against the world's broad phase, with layer masks; allocation-free once warm.</summary>
internal sealed class Queries2D
{
    private readonly World _world;
    private readonly List<Collider2D> _pointHits = [];
    private readonly List<RaycastHit2D> _rayHits = [];
    private readonly QueryReportFixtureDelegate _reportPoint;
    private readonly RayCastReportFixtureDelegate _reportRay;
    private AetherVector2 _queryPoint;
    private float _rayLength;
    private int _queryMask;
    private bool _rayNearestOnly;

    public Queries2D(World world)
    {
        _world = world;
        _reportPoint = ReportPoint;
        _reportRay = ReportRay;
    }

    /// <summary>The first collider, on the layers of the mask, that holds the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        _pointHits.Clear();
        QueryPoint(point, layerMask);
        return _pointHits.Count > 0 ? _pointHits[0] : null;
    }

    /// <summary>Adds every collider, on the layers of the mask, that holds the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask)
    {
        _pointHits.Clear();
        QueryPoint(point, layerMask);
        results.AddRange(_pointHits);
        return _pointHits.Count;
    }

    /// <summary>The nearest collider, on the layers of the mask, along the ray within the distance.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask)
    {
        _rayHits.Clear();
        CastRay(origin, direction, distance, layerMask, nearestOnly: true);
        hit = _rayHits.Count > 0 ? _rayHits[0] : default;
        return _rayHits.Count > 0;
    }

    /// <summary>Adds every collider the ray meets within the distance, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask)
    {
        _rayHits.Clear();
        CastRay(origin, direction, distance, layerMask, nearestOnly: false);
        _rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        results.AddRange(_rayHits);
        return _rayHits.Count;
    }

    private void QueryPoint(Vector2 point, int layerMask)
    {
        _queryPoint = Aether2D.ToAether(point);
        _queryMask = layerMask;
        var box = new AABB(_queryPoint - new AetherVector2(1e-4f), _queryPoint + new AetherVector2(1e-4f));
        _world.QueryAABB(_reportPoint, ref box);
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (fixture.Tag is ColliderState2D state && OnMask(state.Component, _queryMask) && fixture.TestPoint(ref _queryPoint))
            _pointHits.Add(state.Component);
        return true;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !(distance > 0f) || !float.IsFinite(distance))
            return;
        _rayLength = distance;
        _queryMask = layerMask;
        _rayNearestOnly = nearestOnly;
        _world.RayCast(_reportRay, Aether2D.ToAether(origin), Aether2D.ToAether(origin + direction / length * distance));
    }

    private float ReportRay(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not ColliderState2D state || !OnMask(state.Component, _queryMask))
            return -1f;
        var hit = new RaycastHit2D(state.Component, Aether2D.FromAether(point), Aether2D.FromAether(normal), fraction * _rayLength);
        if (!_rayNearestOnly)
        {
            _rayHits.Add(hit);
            return 1f;
        }
        // The world reports hits in no particular order; clip the ray to the nearest so far.
        _rayHits.Clear();
        _rayHits.Add(hit);
        return fraction;
    }

    private static bool OnMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;
}
