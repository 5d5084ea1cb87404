using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

// Without a scaler one canvas unit is one pixel, and the headless backend makes each glyph half its size wide.
public sealed class TextTests : IDisposable
{
    private readonly EngineFixture _fixture = new(600, 1000);
    private Text _text = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// In 100 units "aaaa bbbb" takes 90, while adding the third word would take 140. The space at
    /// the break is dropped. Without wrapping the 140-wide line simply overruns.
    /// </summary>
    public static TheoryData<bool, string, (string Text, float X, float Y)[]> Breaks => new()
    {
        { true, "aaaa bbbb cccc", [("aaaa bbbb", 0f, 0f), ("cccc", 0f, 20f)] },
        { false, "aaaa bbbb cccc\ndd", [("aaaa bbbb cccc", 0f, 0f), ("dd", 0f, 20f)] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Words_wrap_where_the_width_runs_out_and_without_word_wrap_only_newlines_break(bool wordWrap, string content, (string Text, float X, float Y)[] expected)
    {
        // Wrapping is the default, so the wrapping case leaves the text as made.
        Show(content, new Vector2(100f, 100f), wordWrap ? null : text => text.WordWrap = false);

        Assert.Equal(expected, Lines());
    }

    /// <summary>
    /// The long word is wider than 100 units but is neither split nor cut. It also pushes the
    /// following "c" to a new line.
    /// </summary>
    [Fact]
    public void A_word_longer_than_the_width_stays_whole_on_its_own_line()
    {
        Show("a bbbbbbbbbbbbbb c", new Vector2(100f, 100f));

        Assert.Equal(["a", "bbbbbbbbbbbbbb", "c"], Lines().Select(line => line.Text));
    }

    /// <summary>
    /// The text is 40 x 20, leaving 60 across and 80 down. Centring uses half of each, the right
    /// and lower alignments all of it.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 0f)]
    [InlineData(Alignment.MiddleCenter, 30f, 40f)]
    [InlineData(Alignment.LowerRight, 60f, 80f)]
    [InlineData(Alignment.UpperRight, 60f, 0f)]
    [InlineData(Alignment.LowerLeft, 0f, 80f)]
    public void Alignment_places_the_lines_in_the_free_space(Alignment alignment, float x, float y)
    {
        Show("abcd", new Vector2(100f, 100f), text => text.Alignment = alignment);

        Assert.Equal([("abcd", x, y)], Lines());
    }

    [Fact]
    public void Shrink_to_fit_picks_the_largest_size_at_which_the_wrapped_text_fits()
    {
        // At 25 each four-letter word needs 50 of the 100 units, so one word per line: four lines of 25 fill the height exactly.
        Show("aaaa bbbb cccc dddd", new Vector2(100f, 100f), text =>
        {
            text.ShrinkToFit = true;
            text.MinFontSize = 10f;
            text.MaxFontSize = 40f;
        });

        var commands = _fixture.Commands<TextCommand>();
        // Each line must share one size; at 26 the four lines would need 104 of the 100 units in
        // height.
        Assert.All(commands, command => Assert.Equal(25f, command.Size));
        Assert.Equal(4, commands.Count);
    }

    /// <summary>
    /// "ab" fits at the maximum. Ten letters at size 20 are exactly 100 wide. The alphabet twice
    /// over would need a size below 4, so it stops at the minimum and overruns the width.
    /// </summary>
    [Theory]
    [InlineData("ab", 40f)]
    [InlineData("abcdefghij", 20f)]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyz", 10f)]
    public void Shrink_to_fit_stays_between_the_minimum_and_maximum_sizes(string content, float expectedSize)
    {
        Show(content, new Vector2(100f, 50f), text =>
        {
            text.WordWrap = false;
            text.ShrinkToFit = true;
            text.MinFontSize = 10f;
            text.MaxFontSize = 40f;
        });

        Assert.Equal(expectedSize, _fixture.Commands<TextCommand>()[0].Size);
    }

    [Fact]
    public void Text_sizes_follow_the_canvas_scale()
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas(scaled: true);
            _text = Widgets.Text(canvas, "Level 5", new Vector2(1080f, 200f), fontSize: 54f);
        });
        _fixture.Step();

        // 54 units at a scale of 600 / 1080 make 30 pixels.
        Assert.Equal(30f, Assert.Single(_fixture.Commands<TextCommand>()).Size, 3);
    }

    /// <summary>
    /// A nested colour gives way to the outer one when it closes, and an unclosed tag lasts to the
    /// end. Bold and italic tags vanish without splitting the piece. Unknown tags and colour names
    /// stay in the text as written. An eight-digit colour ends with alpha, so 80 in hex is 128.
    /// </summary>
    public static TheoryData<string, (string Text, Color Color)[]> Markup => new()
    {
        { "plain", [("plain", Color.Black)] },
        { "a <color=\"orange\">sequence.</color> b", [("a ", Color.Black), ("sequence.", Color.FromRgb(255, 165, 0)), (" b", Color.Black)] },
        { "<color=orange>x</color>", [("x", Color.FromRgb(255, 165, 0))] },
        { "<color=#00ff00>x</color>y", [("x", new Color(0f, 1f, 0f)), ("y", Color.Black)] },
        { "<color=#ff000080>x</color>", [("x", Color.FromRgb(255, 0, 0, 128))] },
        { "<b>bold</b> and <i>it</i>", [("bold and it", Color.Black)] },
        { "<color=red>a<color=blue>b</color>c</color>", [("a", new Color(1f, 0f, 0f)), ("b", new Color(0f, 0f, 1f)), ("c", new Color(1f, 0f, 0f))] },
        { "<color=nonsense>x</color>", [("<color=nonsense>x</color>", Color.Black)] },
        { "1 < 2 <u>", [("1 < 2 <u>", Color.Black)] },
        { "open <color=red>to the end", [("open ", Color.Black), ("to the end", new Color(1f, 0f, 0f))] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Rich_text_draws_each_colour_as_its_own_piece_and_hides_the_tags(string content, (string Text, Color Color)[] expected)
    {
        // The width of 1000 keeps each sample on one line, so pieces are split by colour alone.
        Show(content, new Vector2(1000f, 100f));

        Assert.Equal(expected, _fixture.Commands<TextCommand>().Select(c => (c.Text, c.Color)));
    }

    [Fact]
    public void Coloured_pieces_continue_where_the_previous_piece_ended()
    {
        Show("ab <color=red>cd</color> e", new Vector2(1000f, 100f));

        // "ab " is three glyphs and ends at 30, then "cd" ends at 50. The last piece starts there
        // because it includes its leading space.
        Assert.Equal([0f, 30f, 50f], _fixture.Commands<TextCommand>().Select(c => c.Position.X));
    }

    [Fact]
    public void A_word_split_by_a_colour_tag_wraps_as_one_word()
    {
        // The whole second word would end at 90, beyond the width of 80, while its uncoloured half
        // would end at 70 and fit. Both halves on the second line therefore show that the word is
        // measured across the tag.
        Show("aaaa bb<color=red>bb</color>", new Vector2(80f, 100f));

        var commands = _fixture.Commands<TextCommand>();
        Assert.Equal([("aaaa", 0f, 0f), ("bb", 0f, 20f), ("bb", 20f, 20f)], commands.Select(c => (c.Text, c.Position.X, c.Position.Y)));
    }

    [Fact]
    public void With_rich_text_off_the_tags_are_drawn_as_written()
    {
        Show("<b>x</b>", new Vector2(1000f, 100f), text => text.RichText = false);

        Assert.Equal("<b>x</b>", Assert.Single(_fixture.Commands<TextCommand>()).Text);
    }

    [Fact]
    public void The_text_colour_alpha_fades_tagged_pieces_too()
    {
        // The tag gives an opaque colour, so 0.5 on its piece can only come from the text's own
        // alpha.
        Show("a <color=#ff0000>b</color>", new Vector2(1000f, 100f), text => text.Color = new Color(0f, 0f, 0f, 0.5f));

        Assert.All(_fixture.Commands<TextCommand>(), command => Assert.Equal(0.5f, command.Color.A, 5));
    }

    [Fact]
    public void A_changed_content_is_laid_out_again()
    {
        Show("aaaa", new Vector2(1000f, 100f));

        // Changes the text after a frame has already laid it out; the next frame must show only
        // the new content.
        _text.Content = "bb";
        _fixture.Step();

        Assert.Equal("bb", Assert.Single(_fixture.Commands<TextCommand>()).Text);
    }

    [Fact]
    public void A_text_without_a_font_draws_nothing_and_raises_nothing()
    {
        // Clears the font that the helper assigned. The frame must then pass without text commands
        // and without a recorded error.
        Show("no font here", new Vector2(1000f, 100f), text => text.Font = null);

        Assert.Empty(_fixture.Commands<TextCommand>());
        Assert.Empty(_fixture.Errors);
    }

    /// <summary>
    /// Runs configure after the helper's defaults, so a test can override them before the first
    /// layout.
    /// </summary>
    private void Show(string content, Vector2 size, Action<Text>? configure = null)
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            _text = Widgets.Text(canvas, content, size);
            configure?.Invoke(_text);
        });
        _fixture.Step();
    }

    /// <summary>
    /// Lists pieces in drawing order. The text starts at the window's top-left corner, so positions
    /// are also offsets within its rectangle, with y down.
    /// </summary>
    private List<(string Text, float X, float Y)> Lines() =>
        _fixture.Commands<TextCommand>().Select(c => (c.Text, c.Position.X, c.Position.Y)).ToList();
}
