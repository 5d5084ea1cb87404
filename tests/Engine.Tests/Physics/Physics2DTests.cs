/*
 * Checks which 2D collider a point or a ray finds, in small scenes built from the Box, Circle and
 * InactiveParent helpers. A test loads a scene, whose callback creates the colliders, and then
 * queries Physics2D; some change a layer, a parent or the enabled state in between and query
 * again. Distances rest on a box one unit wide and a circle of radius 0.5, before scaling. Each
 * test has its own engine, so colliders do not leak between them.
 */
using System.Numerics;
using Brovant.Engine.Physics;

namespace Brovant.Engine.Tests.Physics;

public sealed class Physics2DTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Make is a function because the collider has to be created while the test's scene is being
    /// built, not when xUnit lists the rows.
    /// </summary>
    public sealed record Probe(string Name, Func<Collider2D> Make, Vector2 Point, bool Inside)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Points sit just either side of an edge. A unit box turned 45 degrees reaches √0.5 ≈ 0.707
    /// along X, so 0.7 is inside and 0.72 outside. Offset 1 under scale 2 puts the centre at 2 and
    /// the edge at 3, so 2.9 is inside. Position 1 in a parent scaled by 3 gives centre 3 and
    /// half-width 1.5, so 4.4 is inside.
    /// </summary>
    public static TheoryData<Probe> Probes => new()
    {
        new("unit box, centre", () => Box(), new(0f, 0f), true),
        new("unit box, on its edge", () => Box(), new(0.5f, 0.5f), true),
        new("unit box, just outside", () => Box(), new(0.51f, 0f), false),
        new("box at a position", () => Box(position: new(3f, -2f)), new(3.4f, -2.4f), true),
        new("box at a position, the origin", () => Box(position: new(3f, -2f)), Vector2.Zero, false),
        new("box with an offset", () => Box(offset: new(1f, 0f)), new(1.4f, 0f), true),
        new("box scaled wide", () => Box(scale: new(4f, 1f)), new(1.9f, 0f), true),
        new("box scaled wide, above", () => Box(scale: new(4f, 1f)), new(0f, 0.6f), false),
        new("box offset and scaled", () => Box(offset: new(1f, 0f), scale: new(2f, 2f)), new(2.9f, 0f), true),
        new("box turned 45 degrees, along its diagonal", () => Box(turn: 45f), new(0.7f, 0f), true),
        new("box turned 45 degrees, past its corner", () => Box(turn: 45f), new(0.72f, 0f), false),
        new("box scaled to nothing", () => Box(scale: new(0f, 1f)), Vector2.Zero, false),
        new("box in a scaled parent", () => Box(parentScale: 3f, position: new(1f, 0f)), new(4.4f, 0f), true),
        new("circle, inside", () => Circle(), new(0.3f, 0.3f), true),
        new("circle, outside near the corner", () => Circle(), new(0.4f, 0.4f), false),
        new("circle with an offset", () => Circle(offset: new(0f, 2f)), new(0f, 2.45f), true),
        new("circle scaled unevenly keeps the larger scale", () => Circle(scale: new(1f, 3f)), new(1.4f, 0f), true),
        new("circle scaled to nothing", () => Circle(scale: Vector2.Zero), Vector2.Zero, false),
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_point_is_inside_a_collider_as_its_transform_places_it(Probe c)
    {
        Collider2D? collider = null;
        _engine.LoadScene(_ => collider = c.Make());

        Assert.Equal(c.Inside, collider!.OverlapPoint(c.Point));
        // The collider is alone in the scene, so the scene-wide query must agree with the
        // collider's own answer.
        Assert.Equal(c.Inside ? collider : null, Physics2D.OverlapPoint(c.Point));
    }

    [Fact]
    public void The_last_collider_in_hierarchy_order_is_the_topmost()
    {
        Collider2D? under = null, over = null, child = null;
        _engine.LoadScene(_ =>
        {
            under = Box(name: "under");
            over = Box(name: "over");
            // The child overlaps both boxes at the origin. Walking the hierarchy parent before
            // child gives under, child, over, so the topmost-first answer is over, child, under.
            child = new GameObject("child", under.Transform).AddComponent<CircleCollider2D>();
            Box(name: "beside", position: new(5f, 0f));
        });

        Assert.Same(over, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new[] { over, child, under }, Physics2D.OverlapPointAll(Vector2.Zero));

        // The default mask leaves this layer out, so the next collider down answers; a query with
        // AllLayers still finds the box.
        over!.GameObject.Layer = Physics2D.IgnoreRaycastLayer;
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(over, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.AllLayers));

        // The order is now over, under, child, which puts the child on top even when no layer is
        // left out.
        over.Transform.SetAsFirstSibling();
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.AllLayers));
    }

    /// <summary>
    /// A mask holds one bit per layer: layer 8 is found by 1 &lt;&lt; 8 and not by 1 &lt;&lt; 9,
    /// and a mask of 0 finds nothing. The ray has no direction, so it tests the same point and must
    /// agree with the point query.
    /// </summary>
    [Theory]
    [InlineData(0, Physics2D.DefaultRaycastLayers, true)]
    [InlineData(Physics2D.IgnoreRaycastLayer, Physics2D.DefaultRaycastLayers, false)]
    [InlineData(Physics2D.IgnoreRaycastLayer, Physics2D.AllLayers, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, 1 << 9, false)]
    [InlineData(0, 0, false)]
    public void Only_colliders_on_layers_in_the_mask_are_found(int layer, int mask, bool found)
    {
        _engine.LoadScene(_ => Box().GameObject.Layer = layer);

        Assert.Equal(found, Physics2D.OverlapPoint(Vector2.Zero, mask) is not null);
        Assert.Equal(found, (bool)Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 5f, mask));
    }

    /// <summary>
    /// Three ways for a collider to drop out of queries: its own switch, its object's, and that of
    /// an object above it.
    /// </summary>
    public static TheoryData<string, Action<Collider2D>> Absent => new()
    {
        { "disabled", c => c.Enabled = false },
        { "on an inactive object", c => c.GameObject.SetActive(false) },
        { "under an inactive parent", c => c.Transform.SetParent(InactiveParent()) },
    };

    [Theory]
    [MemberData(nameof(Absent))]
    public void Colliders_that_are_not_live_and_enabled_are_not_found(string why, Action<Collider2D> remove)
    {
        _engine.LoadScene(_ => Box(name: why));
        // Finding the collider first shows that the later null comes from the removal and not from
        // a box that was never there.
        var collider = Physics2D.OverlapPoint(Vector2.Zero)!;

        remove(collider);
        _engine.Step();

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void An_object_asked_to_be_destroyed_is_no_longer_hit_though_it_stays_until_the_frame_ends()
    {
        _engine.LoadScene(_ => Box());
        var collider = Physics2D.OverlapPoint(Vector2.Zero)!;

        GameObject.Destroy(collider.GameObject);

        // No frame has been stepped since Destroy, so the object still exists; the queries have to
        // skip it by themselves.
        Assert.False(collider.GameObject.IsDestroyed);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX));
    }

    [Fact]
    public void A_ray_with_no_direction_is_a_point_test()
    {
        Collider2D? cell = null;
        _engine.LoadScene(_ =>
        {
            Box(name: "far", position: new(3f, 0f));
            cell = Box(name: "cell", position: new(1f, 1f));
        });

        var hit = Physics2D.Raycast(new Vector2(1.2f, 0.8f), Vector2.Zero, 5f);
        // The point (2, 0) lies between the two boxes. A ray going right would meet "far" after
        // 0.5, so a miss shows that the distance of 5 is not used when there is no direction.
        var miss = Physics2D.Raycast(new Vector2(2f, 0f), Vector2.Zero, 5f);

        Assert.True(hit);
        Assert.Same(cell, hit.Collider);
        Assert.Same(cell!.Transform, hit.Transform);
        // The hit point is the ray's own start, not the collider's centre or edge.
        Assert.Equal((new Vector2(1.2f, 0.8f), 0f), (hit.Point, hit.Distance));
        Assert.False(miss);
        Assert.Null(miss.Collider);
    }

    /// <summary>
    /// "near" starts at x = 2 - 0.5 = 1.5 and the circle at y = 3 - 0.5 = 2.5. A distance of
    /// exactly 1.5 still reaches the box, and 1 does not. The direction (3, 0) gives 1.5 as well,
    /// so distances are in world units whatever the direction's length.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10f, "near", 1.5f)]
    [InlineData(-1f, 0f, 10f, null, 0f)]
    [InlineData(1f, 0f, 1f, null, 0f)]
    [InlineData(1f, 0f, 1.5f, "near", 1.5f)]
    [InlineData(0f, 1f, 10f, "above", 2.5f)]
    [InlineData(3f, 0f, 10f, "near", 1.5f)]
    public void A_ray_hits_the_nearest_collider_within_its_distance(float dx, float dy, float distance, string? expected, float expectedDistance)
    {
        _engine.LoadScene(_ =>
        {
            Box(name: "near", position: new(2f, 0f));
            Box(name: "far", position: new(5f, 0f));
            Circle(name: "above", offset: new(0f, 3f));
        });

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(dx, dy), distance);

        // A miss has a null collider, which matches the rows that expect null.
        Assert.Equal(expected, hit.Collider?.GameObject.Name);
        if (expected is not null)
        {
            Assert.Equal(expectedDistance, hit.Distance, 3);
            // This compares exactly, which works because the directions run along an axis and
            // normalize without rounding.
            Assert.Equal(Vector2.Normalize(new Vector2(dx, dy)) * expectedDistance, hit.Point);
        }
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_once()
    {
        _engine.LoadScene(_ =>
        {
            // This box spans -2 to 2 and holds the start, so it wins at distance 0 over "ahead",
            // whose edge is 0.5 away.
            Box(name: "around", scale: new(4f, 4f));
            Box(name: "ahead", position: new(1f, 0f));
        });

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Equal(("around", 0f), (hit.Collider?.GameObject.Name, hit.Distance));
    }

    [Fact]
    public void A_ray_meets_a_turned_box_at_its_corner()
    {
        _engine.LoadScene(_ => Box(position: new(3f, 0f), turn: 45f));

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);

        // The corner points at the ray: half the diagonal is √0.5 ≈ 0.707, so the hit comes at
        // about 2.293 and not at the 2.5 of an unturned box.
        Assert.Equal(3f - MathF.Sqrt(0.5f), hit.Distance, 3);
    }

    /// <summary>
    /// Creates a box in the scene being built or the active one. Scale is nullable because a
    /// default Vector2 would be zero and flatten the box; null means one.
    /// </summary>
    private static BoxCollider2D Box(string name = "box", Vector2 position = default, Vector2? scale = null, Vector2 offset = default, float turn = 0f, float parentScale = 1f)
    {
        GameObject gameObject;
        if (parentScale != 1f)
        {
            var parent = new GameObject("parent");
            parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
            gameObject = new GameObject(name, parent.Transform);
        }
        else
        {
            gameObject = new GameObject(name);
        }
        // The position is local, so a scaled parent multiplies it along with the size.
        gameObject.Transform.LocalPosition = new Vector3(position, 0f);
        gameObject.Transform.LocalScale = new Vector3(scale ?? Vector2.One, 1f);
        gameObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        return box;
    }

    /// <summary>
    /// Takes no position: a test that wants the circle elsewhere moves it by its offset, which the
    /// object's scale also affects.
    /// </summary>
    private static CircleCollider2D Circle(string name = "circle", Vector2 offset = default, Vector2? scale = null)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.LocalScale = new Vector3(scale ?? Vector2.One, 1f);
        var circle = gameObject.AddComponent<CircleCollider2D>();
        circle.Offset = offset;
        return circle;
    }

    /// <summary>
    /// Deactivated before anything is put under it, so a collider moved here turns inactive through
    /// its parent while its own object stays switched on.
    /// </summary>
    private static Transform InactiveParent()
    {
        var parent = new GameObject("inactive parent");
        parent.SetActive(false);
        return parent.Transform;
    }
}
