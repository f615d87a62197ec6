/*
 * Checks ray casts, box casts, overlaps and point tests of Physics2D against boxes whose edges can
 * be worked out by hand. The constructor lays the arena out in rows along y, and Box records each
 * collider by name so that the tables can name the one they expect. The queries are static and
 * take no host, so they rely on the host created with the test instance, which is disposed after
 * each test. Expected distances are in world units along the normalised direction.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;

namespace AuraClash.Engine.Tests.Physics;

/// <summary>
/// One arena of boxes, far enough apart that each row of a table meets only the boxes it is about.
/// </summary>
public sealed class PhysicsQueryTests : IDisposable
{
    /// <summary>
    /// All bits set, so each layer matches; it is a constant because attribute arguments must be.
    /// </summary>
    private const int All = -1;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    private readonly Host _host = new();
    private readonly Dictionary<string, BoxCollider2D> _boxes = new();

    public PhysicsQueryTests()
    {
        Box("plain", new Vector2(0, 0), new Vector2(2, 2));
        Box("offset", new Vector2(0, 20), new Vector2(2, 2), offset: new Vector2(2, 0));
        Box("rotated", new Vector2(0, 40), new Vector2(2, 2), rotation: 45);

        // A child stretched along its own x under a parent turned a quarter: tall in the world, not wide.
        var parent = new GameObject("turned");
        parent.Transform.Position = new Vector3(0, 60, 0);
        parent.Transform.LocalRotation = 90;
        var scaled = Box("scaled", Vector2.Zero, new Vector2(2, 2));
        // Keeping the local position puts the child at its parent's (0, 60) rather than leaving it
        // at the world origin on top of "plain". Scaled to 6 by 2 and turned a quarter, it covers
        // x -1..1 and y 57..63, which gives the ray distances 9 from the side and 7 from below.
        scaled.Transform.SetParent(parent.Transform, worldPositionStays: false);
        scaled.Transform.LocalScale = new Vector3(3, 1, 1);

        Box("near3", new Vector2(0, 80), new Vector2(2, 2), layer: 3);
        Box("far4", new Vector2(10, 80), new Vector2(2, 2), layer: 4);
        Box("inner", new Vector2(0, 100), new Vector2(4, 4));
        Box("beyond", new Vector2(10, 100), new Vector2(2, 2));
        Box("thin", new Vector2(50, 120), new Vector2(0.1f, 10));
    }

    public void Dispose() => _host.Dispose();

    private BoxCollider2D Box(string name, Vector2 at, Vector2 size, float rotation = 0, Vector2 offset = default, int layer = 1)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset;
        // A repeated name would replace the earlier entry while its collider stayed in the world,
        // so names have to be unique within a test.
        _boxes[name] = c;
        return c;
    }

    /// <summary>
    /// A box of size 2 at x 0 begins at x -1, so a ray from x -10 travels 9. For the rotated box
    /// the half diagonal is 1.41421; at y 40.5 the slanted edge lies at x -(1.41421 - 0.5) =
    /// -0.91421, hence 9.0858 and a diagonal normal. A ray starting inside a box skips it, or when
    /// asked reports distance 0 with a normal against the direction.
    /// </summary>
    [Theory]
    [InlineData("through", -10, 0, 1, 0, 20, All, false, "plain", 9, -1, 0)]
    [InlineData("from the far side", 10, 0, -1, 0, 20, All, false, "plain", 9, 1, 0)]
    [InlineData("miss", -10, 0, 0, 1, 5, All, false, null, 0, 0, 0)]
    [InlineData("too short", -10, 0, 1, 0, 8, All, false, null, 0, 0, 0)]
    [InlineData("unnormalised direction", -10, 0, 7, 0, 20, All, false, "plain", 9, -1, 0)]
    [InlineData("offset box", -10, 20, 1, 0, 30, All, false, "offset", 11, -1, 0)]
    [InlineData("rotated box", -10, 40.5f, 1, 0, 20, All, false, "rotated", 9.0858f, -0.70711f, 0.70711f)]
    [InlineData("scaled under a turned parent, side", -10, 62, 1, 0, 20, All, false, "scaled", 9, -1, 0)]
    [InlineData("scaled under a turned parent, below", 0, 50, 0, 1, 20, All, false, "scaled", 7, 0, -1)]
    [InlineData("mask skips the nearer layer", -10, 80, 1, 0, 30, 1 << 4, false, "far4", 19, -1, 0)]
    [InlineData("mask with both layers", -10, 80, 1, 0, 30, (1 << 3) | (1 << 4), false, "near3", 9, -1, 0)]
    [InlineData("mask with neither layer", -10, 80, 1, 0, 30, 1 << 5, false, null, 0, 0, 0)]
    [InlineData("starting inside skips the box", 0, 100, 1, 0, 30, All, false, "beyond", 9, -1, 0)]
    [InlineData("starting inside when asked", 0, 100, 1, 0, 30, All, true, "inner", 0, -1, 0)]
    public void Ray_casts(string name, float ox, float oy, float dx, float dy, float distance, int mask, bool startInside,
        string? expected, float expectedDistance, float nx, float ny)
    {
        // Only labels the row in the test output.
        _ = name;
        var origin = new Vector2(ox, oy);
        var hit = Physics2D.Raycast(origin, new Vector2(dx, dy), distance, mask, startInside);
        if (expected == null)
        {
            Assert.False(hit.HasHit, $"unexpected hit on {hit.Collider?.Name}");
            return;
        }
        Assert.Same(_boxes[expected], hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        // Fraction is the share of the requested distance, so 9 out of 20 gives 0.45 whatever the
        // length of the direction vector.
        Assert.Equal(expectedDistance / distance, hit.Fraction, 3);
        AssertNear(origin + Vector2.Normalize(new Vector2(dx, dy)) * expectedDistance, hit.Point);
        AssertNear(new Vector2(nx, ny), hit.Normal);
    }

    /// <summary>
    /// The leading side of the moving box shortens the travel: the thin wall begins at x 49.95, so
    /// a unit box stops after 49.95 - 0.5 = 49.45, and one turned by 45 degrees after 49.95 -
    /// 0.70711 = 49.24289. A cast of 49 falls short of that. The long casts show that a wall 0.1
    /// wide is not jumped over. The contact point lies on the surface that was hit, not at the
    /// centre of the moving box.
    /// </summary>
    [Theory]
    [InlineData("fast box against a thin wall", 0, 120, 1, 1, 0, 1, 0, 1000, false, "thin", 49.45f, 49.95f, 120, -1, 0)]
    [InlineData("turned box against a thin wall", 0, 120, 1, 1, 45, 1, 0, 1000, false, "thin", 49.24289f, 49.95f, 120, -1, 0)]
    [InlineData("thin wall from the other side", 100, 120, 1, 1, 0, -1, 0, 1000, false, "thin", 49.45f, 50.05f, 120, 1, 0)]
    [InlineData("passing beside", 0, 130, 1, 1, 0, 1, 0, 1000, false, null, 0, 0, 0, 0, 0)]
    [InlineData("stopping short", 0, 120, 1, 1, 0, 1, 0, 49, false, null, 0, 0, 0, 0, 0)]
    [InlineData("face against a corner", -10, 40, 1, 1, 0, 1, 0, 20, false, "rotated", 8.08579f, -1.41421f, 40, -1, 0)]
    [InlineData("starting in a box skips it", 0, 100, 1, 1, 0, 1, 0, 30, false, "beyond", 8.5f, 9, 100, -1, 0)]
    [InlineData("starting in a box when asked", 0, 100, 1, 1, 0, 1, 0, 30, true, "inner", 0, 0, 100, -1, 0)]
    public void Box_casts(string name, float cx, float cy, float w, float h, float angle, float dx, float dy, float distance,
        bool startInside, string? expected, float expectedDistance, float px, float py, float nx, float ny)
    {
        _ = name;
        var hit = Physics2D.BoxCast(new Vector2(cx, cy), new Vector2(w, h), angle, new Vector2(dx, dy), distance, All, startInside);
        if (expected == null)
        {
            Assert.False(hit.HasHit, $"unexpected hit on {hit.Collider?.Name}");
            return;
        }
        Assert.Same(_boxes[expected], hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        AssertNear(new Vector2(px, py), hit.Point);
        AssertNear(new Vector2(nx, ny), hit.Normal);
    }

    [Fact]
    public void A_box_cast_without_travel_is_an_overlap_test_with_the_shared_region_as_contact()
    {
        // Overlaps the right half of "plain" (x 0..1): the shared region is x 0..1, y -0.5..0.5.
        var hit = Physics2D.BoxCast(new Vector2(1, 0), new Vector2(2, 1), 0, Vector2.Zero, 0, All);
        Assert.Same(_boxes["plain"], hit.Collider);
        Assert.Equal(0, hit.Distance);
        AssertNear(new Vector2(0.5f, 0), hit.Point);
        // Moving the boxes apart takes 1 along x but 1.5 along y, which agrees with a normal along
        // x, pointing from "plain" towards the cast box.
        AssertNear(new Vector2(1, 0), hit.Normal);

        // A direction without distance must not reach out: this box covers x 4..6 and "plain" ends
        // at x 1.
        Assert.False(Physics2D.BoxCast(new Vector2(5, 0), new Vector2(2, 1), 0, Vector2.UnitX, 0, All).HasHit);
    }

    [Fact]
    public void A_ray_through_several_boxes_lists_them_nearest_first()
    {
        // The stale entry shows that the list is cleared before it is filled; if it stayed, its
        // missing collider would break the name check.
        var hits = new List<CastHit> { default };
        int n = Physics2D.RaycastAll(new Vector2(-10, 100), Vector2.UnitX, 30, All, hits);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "inner", "beyond" }, hits.Select(h => h.Collider!.Name));
        Assert.Equal(new[] { 8f, 19f }, hits.Select(h => h.Distance));
    }

    [Fact]
    public void Overlaps_come_in_creation_order_and_follow_enabled_and_active_flags()
    {
        // Created far to near, so distance order would differ from creation order.
        var a = Box("a", new Vector2(203, 0), new Vector2(2, 2));
        var b = Box("b", new Vector2(202, 0), new Vector2(2, 2), layer: 2);
        var c = Box("c", new Vector2(201, 0), new Vector2(2, 2));
        var results = new List<BoxCollider2D> { _boxes["plain"] };

        // The query covers x 200..204 and meets all three boxes. The "plain" entry already in the
        // list must be gone afterwards.
        Physics2D.OverlapBox(new Vector2(202, 0), new Vector2(4, 1), 0, All, results);
        Assert.Equal(new[] { a, b, c }, results);

        b.Enabled = false;
        c.GameObject.SetActive(false);
        Physics2D.OverlapBox(new Vector2(202, 0), new Vector2(4, 1), 0, All, results);
        Assert.Equal(new[] { a }, results);

        // Switched back on in the order c, b, yet the result is a, b, c again, so the order
        // follows creation and not the last time a box was enabled.
        c.GameObject.SetActive(true);
        b.Enabled = true;
        Physics2D.OverlapBox(new Vector2(202, 0), new Vector2(4, 1), 0, All, results);
        Assert.Equal(new[] { a, b, c }, results);

        Physics2D.OverlapBox(new Vector2(202, 0), new Vector2(4, 1), 0, ~(1 << 2), results);
        Assert.Equal(new[] { a, c }, results);

        EngineObject.Destroy(a.GameObject);
        // The destroyed object is only required to be gone after a frame has run, so the step has
        // to come before the query.
        _host.Step();
        Physics2D.OverlapBox(new Vector2(202, 0), new Vector2(4, 1), 0, All, results);
        Assert.Equal(new[] { b, c }, results);
    }

    [Fact]
    public void A_point_is_inside_a_turned_box_only_within_its_diamond()
    {
        // Within the diamond the offsets from the centre add up to less than 1.41421. (0, 1.3)
        // passes; (0.9, 0.9) adds up to 1.8 and fails, although it would lie inside the same box
        // unturned. The last query misses because the box is on layer 1.
        Assert.Same(_boxes["rotated"], Physics2D.OverlapPoint(new Vector2(0, 41.3f), All));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 40.9f), All));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 41.3f), 1 << 3));
    }

    [Fact]
    public void A_moved_collider_is_found_where_it_now_is()
    {
        var plain = _boxes["plain"];
        plain.Transform.Position = new Vector3(300, 0, 0);
        // No frame is stepped after the move, so queries must use the current transform and not a
        // position saved at the last frame.
        Assert.False(Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX, 20, All).HasHit);
        Assert.Same(plain, Physics2D.Raycast(new Vector2(290, 0), Vector2.UnitX, 20, All).Collider);
    }

    [Fact]
    public void Layer_masks_are_bits_of_layer_indexes()
    {
        var mask = LayerMask.FromLayers(3, 8);
        Assert.Equal((1 << 3) | (1 << 8), mask.Value);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(4));
        Assert.Equal(1 << 3, mask.Without(8).Value);
        Assert.True(LayerMask.Everything.Contains(31));
        // Layers run from 0 to 31. In C# a shift of an int by 32 wraps round to a shift by 0, so
        // without the refusal layer 32 would pass for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since rotations and square roots do not come
    /// out exact in floats.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
