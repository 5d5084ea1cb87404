/*
 * Checks how RectTransform derives a rectangle from its parent, anchors, pivot, position and size,
 * and how it behaves when moved or reparented. The first tests build bare parent and child objects
 * and read the layout without stepping a frame. The later ones load a canvas and compare canvas
 * rectangles, with y up, or drawn pixel areas, with y down. AssertRect does the comparing and is
 * shared with the canvas scaler tests.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

public sealed class RectTransformLayoutTests : IDisposable
{
    private readonly EngineFixture _fixture = new(600, 1000);

    public void Dispose() => _fixture.Dispose();

    // Parent rectangle: 400 x 200, centred on its pivot, so it spans (-200, -100) to (200, 100).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(-50f, -25f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new Rect(-190f, -80f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new Rect(90f, 30f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new Rect(-190f, -80f, 380f, 160f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -10f), new(0f, 30f), new Rect(-200f, 60f, 400f, 30f) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0f, 0.5f), new(5f, 0f), new(10f, 20f), new Rect(-95f, -10f, 210f, 20f) },
    };

    /// <summary>
    /// SizeDelta is added to the span between the anchors. In the last row the anchors span 200 of
    /// the parent's 400 units, so the width is 200 + 10 = 210; the pivot is on the left edge, which
    /// lands at -100 + 5 = -95. In the row before it the top edge is 100 - 10 = 90, so a height of
    /// 30 starts at y = 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_child_lands_where_its_anchors_pivot_position_and_size_put_it(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = new GameObject("Child", parent).AddComponent<RectTransform>();
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        AssertRect(expected, child.ComputeRect(parent.Rect));
        var local = child.Rect;
        // Rect is measured from the child's own pivot, so adding LocalPosition brings it into the
        // parent's space. Both routes must agree, or layout and transform would place the child
        // differently.
        AssertRect(expected, local with { X = local.X + child.LocalPosition.X, Y = local.Y + child.LocalPosition.Y });
    }

    /// <summary>
    /// OffsetMin moves the lower-left corner from (-200, -100) to (-190, -80), and OffsetMax moves
    /// the upper-right one from (200, 100) to (170, 60). That leaves 360 x 140.
    /// </summary>
    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_child()
    {
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = Widgets.Stretched(parent, "Child");

        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        AssertRect(new Rect(-190f, -80f, 360f, 140f), child.ComputeRect(parent.Rect));
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_grows()
    {
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = Widgets.Stretched(parent, "Child");
        child.OffsetMax = new Vector2(-50f, 0f);

        // The child is not touched again and no frame runs, so reading it must take the new parent
        // size into account. It now spans -400 to 350, which is 750 wide with its centre at -25.
        parent.SizeDelta = new Vector2(800f, 200f);

        Assert.Equal(750f, child.Rect.Width, 3);
        Assert.Equal(-25f, child.LocalPosition.X, 3);
    }

    [Fact]
    public void Setting_a_world_position_moves_the_anchored_position_and_the_drawn_rectangle()
    {
        Image image = null!;
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            image = Widgets.Image(canvas, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 20f));
        });
        _fixture.Step();

        // Under an overlay canvas the world is the window in pixels, y up.
        image.Transform.Position = new Vector3(100f, 200f, 0f);
        _fixture.Step();

        // The anchor is the window centre (300, 500), so reaching (100, 200) takes an offset of
        // (-200, -300).
        Assert.Equal(new Vector2(-200f, -300f), image.RectTransform.AnchoredPosition);
        var drawn = Assert.Single(_fixture.Commands<RectCommand>());
        // The drawn area flips y: the box's top edge is at 210 from the bottom, which is 1000 -
        // 210 = 790 from the top.
        AssertRect(new Rect(80f, 790f, 40f, 20f), drawn.Area);
        AssertRect(drawn.Area, image.RectTransform.GetPixelRect()!.Value);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_layout_values()
    {
        RectTransform moved = null!;
        RectTransform target = null!;
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            target = Widgets.Rect(canvas, "Target", Vector2.Zero, new Vector2(50f, 60f), new Vector2(200f, 200f));
            moved = Widgets.Rect(canvas, "Moved", Vector2.One, new Vector2(-10f, -10f), new Vector2(30f, 30f));
        });
        _fixture.Step();

        // The offset now counts from the target's upper-right corner at (250, 260). The moved
        // box's own corner goes to (240, 250), so a 30 x 30 box starts at (210, 220).
        moved.SetParent(target, worldPositionStays: false);

        Assert.Equal(new Vector2(-10f, -10f), moved.AnchoredPosition);
        AssertRect(new Rect(210f, 220f, 30f, 30f), moved.GetCanvasRect()!.Value);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_by_default()
    {
        RectTransform moved = null!;
        RectTransform target = null!;
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            target = Widgets.Rect(canvas, "Target", Vector2.Zero, new Vector2(50f, 60f), new Vector2(200f, 200f));
            moved = Widgets.Rect(canvas, "Moved", Vector2.One, new Vector2(-10f, -10f), new Vector2(30f, 30f));
        });
        _fixture.Step();
        // Taken before the move as the reference: (560, 960, 30, 30), measured from the window's
        // bottom-left corner.
        var before = moved.GetCanvasRect()!.Value;

        moved.SetParent(target);

        AssertRect(before, moved.GetCanvasRect()!.Value);
    }

    [Fact]
    public void A_widget_outside_any_canvas_has_no_canvas_or_pixel_rectangle()
    {
        // There is no canvas above this object, so both queries must return null rather than an
        // empty rectangle.
        var loose = new GameObject("Loose").AddComponent<RectTransform>();

        Assert.Null(loose.GetCanvasRect());
        Assert.Null(loose.GetPixelRect());
    }

    /// <summary>
    /// Compares each component to a number of decimal places, because scaled layouts carry float
    /// rounding that plain equality would reject.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
