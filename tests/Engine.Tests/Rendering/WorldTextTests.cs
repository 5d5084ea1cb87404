/*
 * Checks how WorldText lays out, shrinks, colours and turns its lines, by reading the TextCommands
 * of the last frame. Most tests go through Show, which builds a scene with one text, lets the test
 * configure it and steps once; the others build their own scene because they need a RectTransform
 * or lack a font or text. One world unit is 100 pixels and the origin is pixel (300, 500), so a
 * font size of 0.5 is drawn at 50 pixels. A command's position is the top-left corner of its piece
 * of text.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.Rendering;

// The headless backend measures every glyph as half the size wide, so "abcd" at 50 px is 100 px wide.
public sealed class WorldTextTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Static because the Changes table is static and cannot reach the instance's own font.
    /// </summary>
    private static readonly Font OtherFont = new("Other", 32, null);

    private readonly Font _font = new("Test", 32, null);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The 4 x 1 rectangle covers pixels (100, 450) to (500, 550) and the line is 100 x 50.
    /// Centring leaves (400 - 100) / 2 = 150 on the left, so x is 250; right alignment gives 500 -
    /// 100 = 400. Vertically, the middle is 450 + 25 = 475 and the bottom is 550 - 50 = 500.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 100f, 450f)]
    [InlineData(Alignment.UpperCenter, 250f, 450f)]
    [InlineData(Alignment.MiddleCenter, 250f, 475f)]
    [InlineData(Alignment.MiddleRight, 400f, 475f)]
    [InlineData(Alignment.LowerLeft, 100f, 500f)]
    [InlineData(Alignment.LowerRight, 400f, 500f)]
    public void A_line_sits_in_its_rectangle_as_aligned(Alignment alignment, float left, float top)
    {
        Show("abcd", text =>
        {
            text.Size = new Vector2(4, 1);
            text.FontSize = 0.5f;
            text.Alignment = alignment;
        });

        var line = Assert.Single(_engine.LastFrame.Of<TextCommand>());
        Approx.Equal(new Vector2(left, top), line.Position);
        Assert.Equal(50f, line.Size);
        Assert.Equal("abcd", line.Text);
        Assert.Same(_font, line.Font);
    }

    /// <summary>
    /// Three lines of 40 pixels make a block 120 high, which centred on y 500 starts at 440. Each
    /// line is centred by its own width: 20 pixels start at x 290 and 40 at 280. No alignment is
    /// set, so this also pins the default.
    /// </summary>
    [Fact]
    public void Lines_split_at_newlines_stack_downwards_as_one_centred_block()
    {
        Show("1\n22\n3", text =>
        {
            text.Size = new Vector2(1, 2);
            text.FontSize = 0.4f;
        });

        var lines = _engine.LastFrame.Of<TextCommand>().ToList();
        Assert.Equal(new[] { "1", "22", "3" }, lines.Select(l => l.Text));
        Assert.Equal(new[] { 440f, 480f, 520f }, lines.Select(l => MathF.Round(l.Position.Y, 2)));
        Assert.Equal(new[] { 290f, 280f, 290f }, lines.Select(l => MathF.Round(l.Position.X, 2)));
    }

    /// <summary>
    /// Sixteen letters at size s are 8s wide, so 200 pixels allow 25. Three lines in 100 pixels
    /// allow about 33.3, where height is the limit. "ab" has room to spare but stays at 50, as text
    /// never grows here. In the 20 pixel box 2.5 would fit, but the minimum of 0.1 units stops it
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnop", 2f, 1f, true, 25f)]
    [InlineData("abcdefghijklmnop", 2f, 1f, false, 50f)]
    [InlineData("a\nb\nc", 4f, 1f, true, 33.34f)]
    [InlineData("ab", 4f, 1f, true, 50f)]
    [InlineData("abcdefghijklmnop", 0.2f, 1f, true, 10f)]
    public void Shrinking_to_fit_keeps_the_largest_size_whose_block_fits(string content, float width, float height, bool shrink, float expectedAtMost)
    {
        Show(content, text =>
        {
            text.Size = new Vector2(width, height);
            text.FontSize = 0.5f;
            text.MinFontSize = 0.1f;
            text.ShrinkToFit = shrink;
        });

        var lines = _engine.LastFrame.Of<TextCommand>().ToList();
        var size = lines[0].Size;
        // One size holds for the whole block; lines are not shrunk separately.
        Assert.All(lines, l => Assert.Equal(size, l.Size));
        // The size may fall up to 3 percent short of the exact fit, but hardly exceed it.
        Assert.InRange(size, expectedAtMost * 0.97f, expectedAtMost + 0.01f);
    }

    public static TheoryData<string, Action<WorldText>> Changes => new()
    {
        { "the text", text => text.Text = "ab\ncdefghijkl" },
        { "the font", text => text.Font = OtherFont },
        { "the font size", text => text.FontSize = 0.3f },
        { "the rectangle", text => text.Size = new Vector2(1f, 1f) },
        { "the smallest size", text => text.MinFontSize = 0.45f },
        { "shrinking, turned off", text => text.ShrinkToFit = false },
        { "the letter spacing", text => text.CharacterSpacing = 0.1f },
        { "the line spacing", text => text.LineSpacing = 2f },
        { "the object's scale", text => text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f) },
    };

    /// <summary>
    /// Guards against a stale layout: a text drawn once and then changed must give the same
    /// commands as a new text that had the change from the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_text_changed_after_it_was_drawn_draws_as_one_made_that_way(string what, Action<WorldText> change)
    {
        WorldText shown = null!;
        Show("abcdefgh\nij", text =>
        {
            Shrinking(text);
            shown = text;
        });
        change(shown);
        _engine.Step();
        // Copied to a list before the next Show replaces the last frame.
        var changed = DrawnLines();

        _engine.Backend.RequestRedraw();
        Show("abcdefgh\nij", text =>
        {
            Shrinking(text);
            change(text);
        });

        // The order and the whole commands are compared, so a difference in font, size, position
        // or colour fails.
        Assert.True(DrawnLines().SequenceEqual(changed), $"after a change of {what}");

        static void Shrinking(WorldText text)
        {
            // The eight letter line is 4s wide, so 150 pixels limit the size to 37.5. That lies
            // between the minimum and the wanted 50, so that the changes have an effect: a font
            // size of 0.3 caps it lower and a minimum of 0.45 lifts it to 45.
            text.Size = new Vector2(1.5f, 1f);
            text.FontSize = 0.5f;
            text.MinFontSize = 0.1f;
            text.ShrinkToFit = true;
        }
    }

    [Fact]
    public void Rich_text_draws_each_tagged_stretch_in_its_colour_where_it_falls_on_the_line()
    {
        Show("1 <color=#ff0000>2</color> 3\n<color=#00ff00>4</color>", text =>
        {
            text.Size = new Vector2(4, 2);
            text.FontSize = 0.5f;
            text.Alignment = Alignment.UpperLeft;
            text.Color = Color.Black;
            text.RichText = true;
        });

        var pieces = DrawnLines();
        Assert.Equal(["1 ", "2", " 3", "4"], pieces.Select(p => p.Text));
        Assert.Equal([Color.Black, Color.FromRgb(255, 0, 0), Color.Black, Color.FromRgb(0, 255, 0)], pieces.Select(p => p.Color));
        // Each glyph is 25 px wide at 50 px: "1 " takes 50, "2" 25; the second line starts again at the left.
        Assert.Equal([100f, 150f, 175f, 100f], pieces.Select(p => MathF.Round(p.Position.X, 2)));
        Assert.Equal([400f, 400f, 400f, 450f], pieces.Select(p => MathF.Round(p.Position.Y, 2)));
    }

    [Theory]
    [InlineData(true, "abcd", 50f, 50f)]
    [InlineData(false, "<color=#ff0000>ab</color>cd", 7f, 7.41f)]
    public void Only_rich_text_leaves_its_tags_out_of_what_is_drawn_and_measured(bool rich, string expected, float smallest, float largest)
    {
        Show("<color=#ff0000>ab</color>cd", text =>
        {
            text.Size = new Vector2(1, 1);
            text.FontSize = 0.5f;
            // A floor of 1 pixel, low enough not to interfere with the shrink to about 7.4.
            text.MinFontSize = 0.01f;
            text.ShrinkToFit = true;
            text.RichText = rich;
        });

        var pieces = DrawnLines();
        // The pieces are joined first, because rich text is drawn as a separate command for each
        // colour.
        Assert.Equal(expected, string.Concat(pieces.Select(p => p.Text)));
        // "abcd" just fits the 100 px box at 50 px; read as 27 letters, the text must shrink to 100 / 27 * 2 px.
        Assert.All(pieces, p => Assert.InRange(p.Size, smallest, largest));
    }

    [Fact]
    public void Recolouring_rich_text_recolours_its_untagged_stretches_and_fades_its_tagged_ones()
    {
        WorldText shown = null!;
        Show("a<color=#ff0000>b</color>", text =>
        {
            text.Size = new Vector2(4, 1);
            text.FontSize = 0.5f;
            text.Color = Color.Black;
            text.RichText = true;
            shown = text;
        });

        // White replaces the black of "a", while the tagged "b" keeps its red and takes over only
        // the new alpha.
        shown.Color = Color.White.WithAlpha(0.5f);
        _engine.Backend.RequestRedraw();
        _engine.Step();

        Assert.Equal([Color.White.WithAlpha(0.5f), Color.FromRgb(255, 0, 0).WithAlpha(0.5f)], DrawnLines().Select(p => p.Color));
    }

    [Fact]
    public void A_rect_transform_gives_the_rectangle_and_its_pivot()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var gameObject = new GameObject("Label");
            var rect = gameObject.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(2, 1);
            // The pivot is the top-left corner and sits at the world origin, so the text starts at
            // pixel (300, 500). WorldText.Size is never set; the rectangle has to come from the
            // RectTransform.
            rect.Pivot = new Vector2(0, 1);
            var text = gameObject.AddComponent<WorldText>();
            text.Font = _font;
            text.Text = "ab";
            text.FontSize = 0.5f;
            text.Alignment = Alignment.UpperLeft;
        });

        _engine.Step();

        var line = Assert.Single(_engine.LastFrame.Of<TextCommand>());
        Approx.Equal(new Vector2(300, 500), line.Position);
    }

    [Fact]
    public void Text_stretched_to_its_parents_rectangle_is_laid_out_in_that_rectangle()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var panel = new GameObject("Panel").AddComponent<RectTransform>();
            panel.SizeDelta = new Vector2(4, 2);
            var label = new GameObject("Label", panel);
            var rect = label.AddComponent<RectTransform>();
            // Anchors at both corners with a zero SizeDelta make the label as large as the panel,
            // pixels (100, 400) to (500, 600). "ab" is 50 wide, so aligned right it starts at x
            // 450.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            var text = label.AddComponent<WorldText>();
            text.Font = _font;
            text.Text = "ab";
            text.FontSize = 0.5f;
            text.Alignment = Alignment.UpperRight;
        });

        _engine.Step();

        var line = Assert.Single(_engine.LastFrame.Of<TextCommand>());
        Approx.Equal(new Vector2(450, 400), line.Position);
    }

    [Fact]
    public void Turned_text_turns_about_its_lines_and_scales_with_its_object()
    {
        Show("ab", text =>
        {
            text.Size = new Vector2(2, 1);
            text.FontSize = 0.5f;
            text.Alignment = Alignment.UpperLeft;
            text.Transform.LocalScale = new Vector3(2, 2, 1);
            text.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });

        var line = Assert.Single(_engine.LastFrame.Of<TextCommand>());
        // The font size follows the object's scale: 50 pixels doubled.
        Approx.Equal(100f, line.Size);
        Approx.SameAngle(-90f, line.RotationDegrees);
        // The rectangle's top-left corner, (-1, 0.5) in the text's units, doubled and turned a quarter: world (-1, -2).
        Approx.Equal(new Vector2(200, 700), line.Position);
    }

    [Fact]
    public void Without_a_font_or_text_nothing_is_drawn_and_nothing_fails()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            new GameObject("No font").AddComponent<WorldText>().Text = "7";
            var empty = new GameObject("No text").AddComponent<WorldText>();
            empty.Font = _font;
        });

        _engine.Step();

        Assert.Empty(_engine.LastFrame.Of<TextCommand>());
        Assert.Empty(_engine.Errors);
    }

    private List<TextCommand> DrawnLines() => _engine.LastFrame.Of<TextCommand>().ToList();

    private void Show(string content, Action<WorldText> configure)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var text = new GameObject("Text").AddComponent<WorldText>();
            text.Font = _font;
            text.Text = content;
            // Runs last, so a test can override the font and content set above.
            configure(text);
        });
        _engine.Step();
    }
}
