/*
 * Checks what canvases send to the renderer. Each test builds a small scene on a 600 x 1000
 * screen, steps one frame and reads the recorded commands: a RectCommand for an image without a
 * sprite and a QuadCommand for one with a sprite. Draw order is tested through colours, since the
 * commands come back in the order they were drawn. Sizes and positions are compared in pixels,
 * with y counted down from the top, while widgets are placed in canvas units with y counted up.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

public sealed class CanvasDrawingTests : IDisposable
{
    /// <summary>
    /// The colours serve as labels that tell which widget a command came from.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly EngineFixture _fixture = new(600, 1000);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Widgets_draw_parents_before_children_and_siblings_in_order()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            var panel = Widgets.Image(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f), Red);
            Widgets.Image(panel, "First", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Green);
            Widgets.Image(panel, "Second", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Blue);
        });
        _fixture.Step();

        Assert.Equal([Red, Green, Blue], _fixture.Commands<RectCommand>().Select(c => c.Color));
    }

    [Fact]
    public void Root_canvases_draw_over_the_world_in_sort_order_and_nested_ones_draw_inside_their_parent()
    {
        _fixture.LoadScene(_ =>
        {
            // Created first but drawn last, so the result depends on the sort order and not on the
            // order of creation.
            var top = Widgets.Canvas("Top", sortOrder: 5);
            Widgets.Image(top, "TopImage", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Blue);
            var bottom = Widgets.Canvas("Bottom", sortOrder: -1);
            var window = Widgets.Stretched(bottom, "Window");
            // A nested canvas keeps its place among its siblings. With 100 it would otherwise be
            // drawn after AfterWindow, and even after Top with its 5.
            window.GameObject.AddComponent<Canvas>().SortOrder = 100;
            Widgets.Image(window, "WindowImage", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Green);
            Widgets.Image(bottom, "AfterWindow", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Red);
        });
        _fixture.Step();

        Assert.Equal([Green, Red, Blue], _fixture.Commands<RectCommand>().Select(c => c.Color));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_disabled_canvases_draw_nothing()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            // Three ways to hide a widget follow: an inactive object, a disabled graphic, and a
            // disabled canvas above an image that is itself enabled.
            Widgets.Image(canvas, "Hidden", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f)).GameObject.SetActive(false);
            Widgets.Image(canvas, "Disabled", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f)).Enabled = false;
            var window = Widgets.Stretched(canvas, "Window");
            window.GameObject.AddComponent<Canvas>().Enabled = false;
            Widgets.Image(window, "InDisabledCanvas", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
            Widgets.Image(canvas, "Shown", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Green);
        });
        _fixture.Step();

        Assert.Equal([Green], _fixture.Commands<RectCommand>().Select(c => c.Color));
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_down_the_tree()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            var outer = Widgets.Stretched(canvas, "Outer");
            outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = Widgets.Stretched(outer, "Inner");
            inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Widgets.Image(inner, "Faded", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Red with { A = 0.8f });
        });
        _fixture.Step();

        // The image's own 0.8 times 0.5 from each of the two groups gives 0.2.
        Assert.Equal(0.2f, Assert.Single(_fixture.Commands<RectCommand>()).Color.A, 5);
    }

    [Fact]
    public void A_corner_radius_is_scaled_to_pixels_and_never_exceeds_half_the_short_side()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas(scaled: true);
            // The scaled canvas draws 540 units as 300 pixels, a factor of 5/9, so a radius of 54
            // becomes 30.
            Widgets.Image(canvas, "Rounded", Vector2.Zero, Vector2.Zero, new Vector2(540f, 540f)).CornerRadius = 54f;
            // 108 units are 60 pixels high, so the radius is cut to half of that, 30, although
            // 1000 units would be far more.
            Widgets.Image(canvas, "Pill", Vector2.Zero, Vector2.Zero, new Vector2(540f, 108f)).CornerRadius = 1000f;
        });
        _fixture.Step();

        var radii = _fixture.Commands<RectCommand>().Select(c => c.Radius).ToList();
        Assert.Equal(30f, radii[0], 3);
        Assert.Equal(30f, radii[1], 3);
    }

    [Fact]
    public void An_image_with_a_sprite_draws_the_sprite_stretched_over_its_rectangle_tinted_by_its_colour()
    {
        var texture = new Texture(64, 32, null);
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            var image = Widgets.Image(canvas, "Icon", Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 50f), Green);
            // Uses only the left half of the 64 x 32 texture, so the source rectangle differs from
            // the full texture and can be told apart from it.
            image.Sprite = new Sprite(texture, new Rect(0f, 0f, 32f, 32f));
        });
        _fixture.Step();

        var quad = Assert.Single(_fixture.Commands<QuadCommand>());
        Assert.Same(texture, quad.Texture);
        Assert.Equal(new Rect(0f, 0f, 32f, 32f), quad.Source);
        // The widget spans x 100-300 and y 100-150 from the bottom left. Its centre is (200, 125),
        // and counted from the top of the 1000 pixel screen y becomes 875.
        Assert.Equal(new Vector2(200f, 875f), quad.Center);
        Assert.Equal(new Vector2(200f, 50f), quad.Size);
        Assert.Equal(Green, quad.Tint);
    }

    [Fact]
    public void A_scaled_widget_draws_bigger_around_its_pivot()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            var image = Widgets.Image(canvas, "Grown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            image.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        });
        _fixture.Step();

        // The 100 x 100 image is centred at (300, 500). Scaling makes it 200 x 50 around that
        // point, so its corner lies at (200, 475).
        RectTransformLayoutTests.AssertRect(new Rect(200f, 475f, 200f, 50f), Assert.Single(_fixture.Commands<RectCommand>()).Area);
    }

    [Fact]
    public void A_window_template_with_its_own_canvas_draws_at_its_authored_size_once_copied_into_a_scaled_canvas()
    {
        // The template is built before any scene is loaded, and its canvas is a scaled root of its
        // own at that time.
        var template = SceneManager.BuildTemplate(() =>
        {
            var window = Widgets.Canvas("Window", scaled: true);
            Widgets.Image(window, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 540f));
            return window.GameObject;
        });
        Canvas root = null!;
        _fixture.LoadScene(_ => root = Widgets.Canvas(scaled: true));

        var copy = GameObject.Instantiate(template, root.Transform);
        _fixture.Step();

        // Once nested, the copy must have a scale of one and leave scaling to the root canvas. If
        // both applied 5/9, the panel would be about 167 pixels wide and not 300.
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(300f, Assert.Single(_fixture.Commands<RectCommand>()).Area.Width, 2);
    }

    [Fact]
    public void A_graphic_added_to_an_object_without_a_rect_transform_gets_one_and_draws()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            // The object starts with a plain transform, and adding the image has to supply the
            // rectangle that drawing needs.
            new GameObject("Plain", canvas.Transform).AddComponent<Image>();
        });
        _fixture.Step();

        // The new rectangle is 100 x 100 and centred in its parent: (300, 500) less 50 each way
        // gives the corner (250, 450).
        RectTransformLayoutTests.AssertRect(new Rect(250f, 450f, 100f, 100f), Assert.Single(_fixture.Commands<RectCommand>()).Area);
    }
}
