using System.Numerics;

namespace AuraClash.Engine.Physics;

/// <summary>
/// The enabled box colliders of one host, in creation order, and the queries against them. There is no simulation:
/// fighters and skills move by their own code and ask here what they touch. Queries allocate nothing; lists given
/// by the caller are cleared and filled.
/// </summary>
public sealed class PhysicsWorld
{
    private const float Epsilon = 1e-6f;
    private readonly List<BoxCollider2D> _colliders = new();

    /// <summary>
    /// When false (the default) a ray does not report a collider that contains its origin, and a box cast with
    /// travel does not report a collider it already overlaps where it starts. A query can override this.
    /// </summary>
    public bool QueriesStartInColliders { get; set; }

    /// <summary>The colliders the queries see, oldest first.</summary>
    public IReadOnlyList<BoxCollider2D> Colliders => _colliders;

    internal void Add(BoxCollider2D collider)
    {
        int i = FindSlot(collider.InstanceId);
        if (i < _colliders.Count && _colliders[i] == collider) return;
        _colliders.Insert(i, collider);
    }

    internal void Remove(BoxCollider2D collider)
    {
        int i = FindSlot(collider.InstanceId);
        if (i < _colliders.Count && _colliders[i] == collider) _colliders.RemoveAt(i);
    }

    private int FindSlot(int id)
    {
        int lo = 0, hi = _colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_colliders[mid].InstanceId < id) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="distance"/>.</summary>
    public CastHit Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool? startInColliders = null)
    {
        if (!PrepareDirection(ref direction) || distance < 0f || float.IsNaN(distance)) return CastHit.None;
        bool startInside = startInColliders ?? QueriesStartInColliders;
        var best = CastHit.None;
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            if (!RayAgainst(c, origin, direction, distance, startInside, out var hit)) continue;
            if (!best.HasHit || hit.Distance < best.Distance) best = hit;
        }
        return best;
    }

    /// <summary>Every collider on the ray, nearest first (equal distances in creation order). Returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask, List<CastHit> results, bool? startInColliders = null)
    {
        results.Clear();
        if (!PrepareDirection(ref direction) || distance < 0f || float.IsNaN(distance)) return 0;
        bool startInside = startInColliders ?? QueriesStartInColliders;
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            if (!RayAgainst(c, origin, direction, distance, startInside, out var hit)) continue;
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    /// <summary>
    /// Sweeps a box (centre, size, rotation in degrees) along <paramref name="direction"/> for
    /// <paramref name="distance"/> and returns the first collider it meets, with the exact time of impact, so a
    /// fast box cannot pass through a thin one. With no travel (distance 0 or no direction) it is an overlap test
    /// that returns the first overlapping collider in creation order.
    /// </summary>
    public CastHit BoxCast(Vector2 center, Vector2 size, float angleDegrees, Vector2 direction, float distance, LayerMask mask, bool? startInColliders = null)
    {
        if (distance < 0f || float.IsNaN(distance)) return CastHit.None;
        var box = WorldBox.FromRect(center, size, angleDegrees);
        if (distance == 0f || !PrepareDirection(ref direction)) return FirstOverlap(box, mask);

        bool startInside = startInColliders ?? QueriesStartInColliders;
        var best = CastHit.None;
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            if (!SweepAgainst(box, c, direction, distance, startInside, out var hit)) continue;
            if (!best.HasHit || hit.Distance < best.Distance) best = hit;
        }
        return best;
    }

    /// <summary>Every collider touching or overlapping the box, in creation order. Returns the count.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, LayerMask mask, List<BoxCollider2D> results)
    {
        results.Clear();
        var box = WorldBox.FromRect(center, size, angleDegrees);
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            var other = c.WorldBox;
            if (other.IsDegenerate || !Overlaps(box, other)) continue;
            results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider (in creation order) that contains the point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            var box = c.WorldBox;
            if (!box.IsDegenerate && box.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>Every collider that contains the point, in creation order. Returns the count.</summary>
    public int OverlapPointAll(Vector2 point, LayerMask mask, List<BoxCollider2D> results)
    {
        results.Clear();
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            var box = c.WorldBox;
            if (!box.IsDegenerate && box.Contains(point)) results.Add(c);
        }
        return results.Count;
    }

    private static bool PrepareDirection(ref Vector2 direction)
    {
        float len = direction.Length();
        if (len < 1e-12f || float.IsNaN(len)) return false;
        direction /= len;
        return true;
    }

    private static bool RayAgainst(BoxCollider2D c, Vector2 origin, Vector2 direction, float distance, bool startInside, out CastHit hit)
    {
        hit = CastHit.None;
        var box = c.WorldBox;
        if (box.IsDegenerate) return false;

        // In the box's own frame the box is [-1, 1]²; the map is affine, so the ray parameter stays a world distance.
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(direction);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        if (!Slab(o.X, d.X, 0, ref enter, ref exit, ref enterAxis)) return false;
        if (!Slab(o.Y, d.Y, 1, ref enter, ref exit, ref enterAxis)) return false;
        if (enter > exit || exit < 0f || enter > distance) return false;

        if (enter < 0f)
        {
            if (!startInside) return false;
            hit = new CastHit(c, origin, -direction, 0f, 0f);
            return true;
        }

        var normal = enterAxis == 0
            ? (d.X > 0f ? -box.AxisU : box.AxisU)
            : (d.Y > 0f ? -box.AxisV : box.AxisV);
        hit = new CastHit(c, origin + direction * enter, normal, enter, Fraction(enter, distance));
        return true;
    }

    private static bool Slab(float o, float d, int axis, ref float enter, ref float exit, ref int enterAxis)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -1f - Epsilon && o <= 1f + Epsilon;
        float t1 = (-1f - o) / d, t2 = (1f - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) { enter = t1; enterAxis = axis; }
        if (t2 < exit) exit = t2;
        return true;
    }

    private bool SweepAgainst(WorldBox moving, BoxCollider2D c, Vector2 direction, float distance, bool startInside, out CastHit hit)
    {
        hit = CastHit.None;
        var target = c.WorldBox;
        if (target.IsDegenerate || moving.IsDegenerate) return false;

        // Separating axes of both boxes: the interval of times during which their shadows overlap on every axis
        // is the time of contact; it is exact for boxes, whatever the speed.
        float first = float.NegativeInfinity, last = float.PositiveInfinity;
        Vector2 firstAxis = default;
        Span<Vector2> axes = stackalloc Vector2[4];
        axes[0] = moving.AxisU; axes[1] = moving.AxisV; axes[2] = target.AxisU; axes[3] = target.AxisV;
        foreach (var axis in axes)
        {
            float ca = Vector2.Dot(moving.Center, axis), ra = moving.Radius(axis);
            float cb = Vector2.Dot(target.Center, axis), rb = target.Radius(axis);
            float v = Vector2.Dot(direction, axis);
            float gapLow = (cb - rb) - (ca + ra);  // moving must advance this far to touch from below
            float gapHigh = (cb + rb) - (ca - ra); // ...and is past the target beyond this
            if (MathF.Abs(v) < 1e-9f)
            {
                if (gapLow > Epsilon || gapHigh < -Epsilon) return false;
                continue;
            }
            float t0 = gapLow / v, t1 = gapHigh / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > first) { first = t0; firstAxis = v > 0f ? -axis : axis; }
            if (t1 < last) last = t1;
            if (first > last) return false;
        }
        if (last < 0f || first > distance) return false;

        if (first < 0f || float.IsNegativeInfinity(first))
        {
            if (!startInside) return false;
            hit = new CastHit(c, OverlapPointOf(moving, target), -direction, 0f, 0f);
            return true;
        }

        var point = ContactPoint(moving, target, direction * first, firstAxis);
        hit = new CastHit(c, point, firstAxis, first, Fraction(first, distance));
        return true;
    }

    private static float Fraction(float travelled, float distance) =>
        distance > 0f && !float.IsPositiveInfinity(distance) ? travelled / distance : 0f;

    /// <summary>The middle of the touching features of two boxes in contact along <paramref name="normal"/> (pointing from the target to the mover).</summary>
    private static Vector2 ContactPoint(WorldBox moving, WorldBox target, Vector2 shift, Vector2 normal)
    {
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> b = stackalloc Vector2[4];
        moving.GetCorners(a);
        target.GetCorners(b);
        for (int i = 0; i < 4; i++) a[i] += shift;

        var tangent = new Vector2(-normal.Y, normal.X);
        float level = float.NegativeInfinity;
        foreach (var p in b) level = MathF.Max(level, Vector2.Dot(p, normal));
        float low = float.PositiveInfinity;
        foreach (var p in a) low = MathF.Min(low, Vector2.Dot(p, normal));

        float tolB = 1e-4f * (moving.U.Length() + moving.V.Length() + target.U.Length() + target.V.Length()) + Epsilon;
        float bMin = float.PositiveInfinity, bMax = float.NegativeInfinity;
        foreach (var p in b)
        {
            if (Vector2.Dot(p, normal) < level - tolB) continue;
            float s = Vector2.Dot(p, tangent);
            bMin = MathF.Min(bMin, s); bMax = MathF.Max(bMax, s);
        }
        float aMin = float.PositiveInfinity, aMax = float.NegativeInfinity;
        foreach (var p in a)
        {
            if (Vector2.Dot(p, normal) > low + tolB) continue;
            float s = Vector2.Dot(p, tangent);
            aMin = MathF.Min(aMin, s); aMax = MathF.Max(aMax, s);
        }
        float from = MathF.Max(aMin, bMin), to = MathF.Min(aMax, bMax);
        // Overlapping features meet along a segment: take its middle (or the middle of a rounding gap).
        return tangent * ((from + to) * 0.5f) + normal * level;
    }

    private static bool Overlaps(WorldBox a, WorldBox b)
    {
        Span<Vector2> axes = stackalloc Vector2[4];
        axes[0] = a.AxisU; axes[1] = a.AxisV; axes[2] = b.AxisU; axes[3] = b.AxisV;
        foreach (var axis in axes)
        {
            float gap = MathF.Abs(Vector2.Dot(a.Center - b.Center, axis)) - a.Radius(axis) - b.Radius(axis);
            if (gap > Epsilon) return false;
        }
        return true;
    }

    private CastHit FirstOverlap(WorldBox box, LayerMask mask)
    {
        if (box.IsDegenerate) return CastHit.None;
        foreach (var c in _colliders)
        {
            if (!mask.Contains(c.Layer)) continue;
            var other = c.WorldBox;
            if (other.IsDegenerate || !Overlaps(box, other)) continue;
            return new CastHit(c, OverlapPointOf(box, other), SeparationNormal(box, other), 0f, 0f);
        }
        return CastHit.None;
    }

    /// <summary>The axis along which the boxes overlap least, pointing from <paramref name="target"/> to <paramref name="box"/>.</summary>
    private static Vector2 SeparationNormal(WorldBox box, WorldBox target)
    {
        Span<Vector2> axes = stackalloc Vector2[4];
        axes[0] = box.AxisU; axes[1] = box.AxisV; axes[2] = target.AxisU; axes[3] = target.AxisV;
        float least = float.PositiveInfinity;
        var best = Vector2.UnitY;
        var between = box.Center - target.Center;
        foreach (var axis in axes)
        {
            float along = Vector2.Dot(between, axis);
            float depth = box.Radius(axis) + target.Radius(axis) - MathF.Abs(along);
            if (depth >= least) continue;
            least = depth;
            best = along < 0f ? -axis : axis;
        }
        return best;
    }

    /// <summary>The centre of the region two overlapping boxes share (the target clipped by the box).</summary>
    private static Vector2 OverlapPointOf(WorldBox box, WorldBox target)
    {
        Span<Vector2> poly = stackalloc Vector2[12];
        Span<Vector2> next = stackalloc Vector2[12];
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetCorners(corners);
        int n = 4;
        for (int i = 0; i < 4; i++) poly[i] = box.ToLocal(corners[i]);

        // Clip against the four sides of [-1, 1]² in the box's frame.
        for (int side = 0; side < 4 && n > 0; side++)
        {
            int m = 0;
            for (int i = 0; i < n; i++)
            {
                var p = poly[i];
                var q = poly[(i + 1) % n];
                float dp = SideDistance(p, side), dq = SideDistance(q, side);
                if (dp <= 0f) next[m++] = p;
                if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                    next[m++] = p + (q - p) * (dp / (dp - dq));
            }
            next[..m].CopyTo(poly);
            n = m;
        }
        if (n == 0) return box.ClosestPoint(target.Center);

        // Area centroid, with the vertex average for a sliver with no area.
        float area = 0f;
        var centroid = Vector2.Zero;
        var average = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            float cross = WorldBox.Cross(p, q);
            area += cross;
            centroid += (p + q) * cross;
            average += p;
        }
        var local = MathF.Abs(area) > 1e-9f ? centroid / (3f * area) : average / n;
        return box.Center + box.U * local.X + box.V * local.Y;
    }

    private static float SideDistance(Vector2 p, int side) => side switch
    {
        0 => p.X - 1f,
        1 => -1f - p.X,
        2 => p.Y - 1f,
        _ => -1f - p.Y,
    };
}
