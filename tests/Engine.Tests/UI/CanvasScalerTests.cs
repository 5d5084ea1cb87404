/*
 * Checks how CanvasScaler turns a window size into a scale factor and how that factor reaches
 * canvas sizes and drawn rectangles. The first tests call ComputeScaleFactor directly on a bare
 * scaler. The later ones load a scaled canvas into an EngineFixture, step a frame and read the
 * recorded RectCommand. The expected numbers rest on a 1080 x 1920 reference that the tests leave
 * at its default.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// ByWindowShape divides width by 1080 in portrait and height by 1920 in landscape, and the
    /// square 800 x 800 row counts as portrait. Expand takes the smaller of the two ratios, Shrink
    /// the larger. In the last row the ratios are 1 and 0.5, and the halfway blend is geometric:
    /// sqrt(1 * 0.5) = 0.7071, not 0.75.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.ByWindowShape, 600, 1000, 600f / 1080f)]
    [InlineData(ScreenMatchMode.ByWindowShape, 400, 1000, 400f / 1080f)]
    [InlineData(ScreenMatchMode.ByWindowShape, 1000, 600, 600f / 1920f)]
    [InlineData(ScreenMatchMode.ByWindowShape, 800, 800, 800f / 1080f)]
    [InlineData(ScreenMatchMode.Expand, 600, 1000, 1000f / 1920f)]
    [InlineData(ScreenMatchMode.Shrink, 600, 1000, 600f / 1080f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 960, 0.7071068f)]
    public void The_scale_factor_follows_the_match_mode_and_the_window(ScreenMatchMode mode, int width, int height, float expected)
    {
        var scaler = new CanvasScaler { ScreenMatchMode = mode, MatchWidthOrHeight = 0.5f };

        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height), 5);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    public void The_blend_matches_width_at_zero_and_height_at_one(float match, float expected)
    {
        var scaler = new CanvasScaler { ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight, MatchWidthOrHeight = match };

        Assert.Equal(expected, scaler.ComputeScaleFactor(1080, 960), 5);
    }

    [Fact]
    public void A_constant_pixel_size_ignores_the_window()
    {
        var scaler = new CanvasScaler { ScaleMode = CanvasScaleMode.ConstantPixelSize, ConstantScaleFactor = 1.5f };

        Assert.Equal(1.5f, scaler.ComputeScaleFactor(333, 4444));
    }

    /// <summary>
    /// At 600 x 1000 the scale is 600 / 1080, so the height becomes 1800 units; at 1000 x 600 it is
    /// 600 / 1920 = 0.3125, so the width becomes 3200.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 1080f, 1800f)]
    [InlineData(1000, 600, 3200f, 1920f)]
    public void A_scaled_canvas_keeps_the_reference_width_in_portrait_and_height_in_landscape(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var fixture = new EngineFixture(width, height);
        Canvas canvas = null!;
        fixture.LoadScene(_ =>
        {
            canvas = Widgets.Canvas(scaled: true);
            var bar = Widgets.Rect(canvas, "TopBar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 192f));
            bar.GameObject.AddComponent<Image>();
        });
        fixture.Step();

        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        var scale = width / canvasWidth;
        var bar = Assert.Single(fixture.Commands<RectCommand>()).Area;
        // Drawn areas are in pixels with y down, so a bar anchored to the top starts at 0. In the
        // landscape row it is 337.5 x 60 pixels at x = 331.25.
        RectTransformLayoutTests.AssertRect(new Rect((width - 1080f * scale) / 2f, 0f, 1080f * scale, 192f * scale), bar, 2);
    }

    [Fact]
    public void A_resized_window_rescales_the_canvas_on_the_next_frame()
    {
        using var fixture = new EngineFixture(600, 1000);
        fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas(scaled: true);
            Widgets.Stretched(canvas, "Backdrop").GameObject.AddComponent<Image>();
        });
        fixture.Step();

        fixture.Backend.Resize(1200, 700);
        fixture.Step();

        RectTransformLayoutTests.AssertRect(new Rect(0f, 0f, 1200f, 700f), Assert.Single(fixture.Commands<RectCommand>()).Area, 2);
    }
}
