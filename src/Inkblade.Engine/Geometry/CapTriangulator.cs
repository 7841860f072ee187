/*
 * Triangulates flat caps in two dimensions while emitting the caller's point ids. Fill projects
 * the points, chains the edges into loops, then takes the outlines one by one: it copies an
 * outline into the working polygon, splices in the holes that belong to it and clips ears until
 * nothing is left to cover. The sign of a loop's area decides its role, so the projection has to
 * preserve winding. The steps pass their results through shared lists that the next call
 * overwrites, so one instance serves one Fill at a time.
 */
using System.Numerics;

namespace Inkblade.Engine.Geometry;

/// <summary>
/// Fills the outline of a cut: chains outline edges into loops, joins each hole to the loop around it and
/// clips ears. Loops wound counter-clockwise about the cap's normal are outlines, clockwise ones are holes.
/// Every list is kept between calls, so a cut allocates nothing here once warmed up.
/// </summary>
internal sealed class CapTriangulator
{
    private readonly List<Vector2> _flat = [];
    /// <summary>
    /// Heads of linked lists of edges, indexed by point id; _nextEdge continues each list by edge
    /// index, and -1 ends it.
    /// </summary>
    private readonly List<int> _firstEdge = [];
    private readonly List<int> _nextEdge = [];
    private readonly List<bool> _edgeUsed = [];
    private readonly List<int> _loopPoints = [];
    /// <summary>
    /// Each loop is a slice of _loopPoints, with a signed area that is positive for an outline and
    /// negative for a hole.
    /// </summary>
    private readonly List<(int Start, int Count, float Area)> _loops = [];
    private readonly List<int> _holes = [];
    /// <summary>
    /// Point ids of the outline being clipped; an id can occur twice once a hole has been joined.
    /// </summary>
    private readonly List<int> _polygon = [];
    private readonly List<int> _merged = [];
    private readonly Comparison<int> _rightmostFirst;
    private float _epsilon;

    /// <summary>
    /// Compares b with a to sort in descending order; the delegate is stored so that sorting does
    /// not create one per call.
    /// </summary>
    public CapTriangulator() => _rightmostFirst = (a, b) => RightmostX(b).CompareTo(RightmostX(a));

    /// <summary>Appends triangles of point ids to <paramref name="triangles"/>, each wound counter-clockwise about <paramref name="normal"/>.</summary>
    public void Fill(List<Vector3> points, List<(int From, int To)> outline, Vector3 normal, List<int> triangles)
    {
        Project(points, normal);
        ChainLoops(points.Count, outline);
        for (var i = 0; i < _loops.Count; i++)
        {
            if (_loops[i].Area <= 0f)
                continue;
            _polygon.Clear();
            var (start, count, _) = _loops[i];
            for (var k = 0; k < count; k++)
                _polygon.Add(_loopPoints[start + k]);
            CollectHoles(i);
            foreach (var hole in _holes)
                JoinHole(hole);
            ClipEars(triangles);
        }
    }

    private void Project(List<Vector3> points, Vector3 normal)
    {
        // The helper axis must not be nearly parallel to the normal, or the cross product shrinks
        // towards zero. Since u × v points along the normal, counter-clockwise loops stay so in
        // the plane: normal Z gives u = Y and v = -X.
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        _flat.Clear();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points)
        {
            var q = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));
            _flat.Add(q);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var size = points.Count > 0 ? MathF.Max(max.X - min.X, max.Y - min.Y) : 0f;
        // Areas grow with the square of the size, so the tolerance does too: an extent of 2 gives
        // 4e-7, an extent of 10 gives 1e-5.
        _epsilon = 1e-7f * size * size;
    }

    private void ChainLoops(int pointCount, List<(int From, int To)> outline)
    {
        _firstEdge.Clear();
        for (var i = 0; i < pointCount; i++)
            _firstEdge.Add(-1);
        _nextEdge.Clear();
        _edgeUsed.Clear();
        for (var e = 0; e < outline.Count; e++)
        {
            var from = outline[e].From;
            // Pushes the edge at the head of its point's list. If edges 0 and 1 both leave point
            // 5, _firstEdge[5] is 1, _nextEdge[1] is 0 and _nextEdge[0] is -1.
            _nextEdge.Add(_firstEdge[from]);
            _firstEdge[from] = e;
            _edgeUsed.Add(false);
        }

        _loopPoints.Clear();
        _loops.Clear();
        for (var e = 0; e < outline.Count; e++)
        {
            if (_edgeUsed[e])
                continue;
            var start = _loopPoints.Count;
            var first = outline[e].From;
            var edge = e;
            var closed = false;
            // Follows unused edges until the walk returns to its first point or meets a dead end.
            // Marking each edge as it is taken guarantees that the walk ends.
            while (edge >= 0)
            {
                _edgeUsed[edge] = true;
                _loopPoints.Add(outline[edge].From);
                var to = outline[edge].To;
                if (to == first)
                {
                    closed = true;
                    break;
                }
                edge = UnusedEdgeFrom(to);
            }
            var count = _loopPoints.Count - start;
            var area = closed && count >= 3 ? SignedArea(start, count) : 0f;
            // Open chains have area 0 and go the same way as slivers. Their points are the tail of
            // _loopPoints, so cutting them off leaves earlier slices intact.
            if (MathF.Abs(area) > _epsilon)
                _loops.Add((start, count, area));
            else
                _loopPoints.RemoveRange(start, count);
        }
    }

    private int UnusedEdgeFrom(int point)
    {
        for (var e = _firstEdge[point]; e >= 0; e = _nextEdge[e])
        {
            if (!_edgeUsed[e])
                return e;
        }
        return -1;
    }

    private float SignedArea(int start, int count)
    {
        var area = 0f;
        for (var k = 0; k < count; k++)
        {
            var a = _flat[_loopPoints[start + k]];
            var b = _flat[_loopPoints[start + (k + 1) % count]];
            // Shoelace sum: the unit square walked counter-clockwise adds up to 2, halved to 1;
            // walked clockwise it gives -1.
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>The holes whose nearest surrounding outline is loop <paramref name="outer"/>, rightmost first.</summary>
    private void CollectHoles(int outer)
    {
        _holes.Clear();
        for (var h = 0; h < _loops.Count; h++)
        {
            if (_loops[h].Area >= 0f)
                continue;
            var probe = _flat[_loopPoints[_loops[h].Start]];
            var best = -1;
            // The smallest outline around the probe owns the hole. With outlines of area 100 and
            // 36 nested, a hole inside both goes to the 36. Testing one point is enough only while
            // loops do not cross.
            for (var o = 0; o < _loops.Count; o++)
            {
                if (_loops[o].Area > 0f && LoopContains(o, probe) && (best < 0 || _loops[o].Area < _loops[best].Area))
                    best = o;
            }
            if (best == outer)
                _holes.Add(h);
        }
        _holes.Sort(_rightmostFirst);
    }

    private float RightmostX(int loop) => _flat[_loopPoints[RightmostIndex(loop)]].X;

    private int RightmostIndex(int loop)
    {
        var (start, count, _) = _loops[loop];
        var best = start;
        for (var k = start + 1; k < start + count; k++)
        {
            if (_flat[_loopPoints[k]].X > _flat[_loopPoints[best]].X)
                best = k;
        }
        return best;
    }

    private bool LoopContains(int loop, Vector2 p)
    {
        var (start, count, _) = _loops[loop];
        var inside = false;
        for (int k = 0, j = count - 1; k < count; j = k++)
        {
            var a = _flat[_loopPoints[start + k]];
            var b = _flat[_loopPoints[start + j]];
            // Counts edges crossed by a ray towards +X. An end point level with p counts as below,
            // so a vertex on the ray is not counted twice where the outline passes through it, and
            // horizontal edges are skipped before the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Cuts the polygon open to the hole along the shortest unobstructed bridge, walking round the hole and back.</summary>
    private void JoinHole(int hole)
    {
        var (start, count, _) = _loops[hole];
        var m = RightmostIndex(hole);
        var mp = _flat[_loopPoints[m]];
        var bridge = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _polygon.Count; i++)
        {
            var vp = _flat[_polygon[i]];
            var distance = Vector2.DistanceSquared(vp, mp);
            // The distance is tested first because IsClear walks the polygon and the holes. Points
            // of holes already joined are candidates too.
            if (distance < bestDistance && IsClear(mp, vp))
            {
                bestDistance = distance;
                bridge = i;
            }
        }
        // With no clear bridge the polygon stays unchanged, without this hole.
        if (bridge < 0)
            return;

        _merged.Clear();
        for (var i = 0; i <= bridge; i++)
            _merged.Add(_polygon[i]);
        // The inclusive bound repeats the hole's starting point, and the next loop repeats the
        // bridge point, which closes the cut. With start 10, count 4 and m 12 the walk is 12, 13,
        // 10, 11, 12. The polygon grows by count + 2 entries.
        for (var k = 0; k <= count; k++)
            _merged.Add(_loopPoints[start + (m - start + k) % count]);
        for (var i = bridge; i < _polygon.Count; i++)
            _merged.Add(_polygon[i]);
        _polygon.Clear();
        _polygon.AddRange(_merged);
    }

    private bool IsClear(Vector2 a, Vector2 b)
    {
        for (var i = 0; i < _polygon.Count; i++)
        {
            if (Crosses(a, b, _flat[_polygon[i]], _flat[_polygon[(i + 1) % _polygon.Count]]))
                return false;
        }
        // Includes the hole being joined, so a bridge cannot pass through its own hole, and holes
        // still waiting to be joined.
        foreach (var h in _holes)
        {
            var (start, count, _) = _loops[h];
            for (var k = 0; k < count; k++)
            {
                if (Crosses(a, b, _flat[_loopPoints[start + k]], _flat[_loopPoints[start + (k + 1) % count]]))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether two segments cross at a point inside both; touching at an end point does not count.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Compares positions rather than ids, so distinct points at the same place also count as a
        // shared end.
        if (a == c || a == d || b == c || b == d)
            return false;
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private void ClipEars(List<int> triangles)
    {
        // Each clip removes one corner, so n corners yield n - 2 triangles. misses counts failures
        // in a row; when it reaches n, a full round has found no ear. After a clip, i already
        // names the following corner.
        var i = 0;
        var misses = 0;
        while (_polygon.Count > 3)
        {
            var n = _polygon.Count;
            i %= n;
            var turn = Turn(i);
            if (turn > _epsilon && IsEar(i))
            {
                Clip(i, triangles);
                misses = 0;
                continue;
            }
            if (misses >= n)
            {
                // Only straight or folded corners remain: clip the straightest, a sliver that keeps the cap closed.
                Clip(StraightestCorner(), triangles);
                misses = 0;
                continue;
            }
            i++;
            misses++;
        }
        if (_polygon.Count == 3)
            Clip(1, triangles);
    }

    /// <summary>
    /// Twice the signed area of the corner's triangle: positive for a convex corner, negative for a
    /// reflex one, near zero for a straight one.
    /// </summary>
    private float Turn(int i)
    {
        var n = _polygon.Count;
        var prev = _flat[_polygon[(i + n - 1) % n]];
        var cur = _flat[_polygon[i]];
        return Cross(cur - prev, _flat[_polygon[(i + 1) % n]] - cur);
    }

    private void Clip(int i, List<int> triangles)
    {
        var n = _polygon.Count;
        // Previous, current, next: this order hands the polygon's winding on to the triangle.
        triangles.Add(_polygon[(i + n - 1) % n]);
        triangles.Add(_polygon[i]);
        triangles.Add(_polygon[(i + 1) % n]);
        _polygon.RemoveAt(i);
    }

    private bool IsEar(int i)
    {
        var n = _polygon.Count;
        Vector2 pa = _flat[_polygon[(i + n - 1) % n]], pb = _flat[_polygon[i]], pc = _flat[_polygon[(i + 1) % n]];
        foreach (var p in _polygon)
        {
            var q = _flat[p];
            // A joined bridge leaves duplicate corners at the same position; without this skip
            // they would block the ears beside it.
            if (q == pa || q == pb || q == pc)
                continue;
            // Points on an edge block the ear as well. The test presumes a counter-clockwise
            // triangle, which the caller's Turn check ensures.
            if (Cross(pb - pa, q - pa) >= 0f && Cross(pc - pb, q - pb) >= 0f && Cross(pa - pc, q - pc) >= 0f)
                return false;
        }
        return true;
    }

    private int StraightestCorner()
    {
        var n = _polygon.Count;
        var best = 0;
        var bestTurn = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            // The absolute value lets slightly reflex corners compete too; on a tie the lowest
            // index wins.
            var turn = MathF.Abs(Turn(i));
            if (turn < bestTurn)
            {
                bestTurn = turn;
                best = i;
            }
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
