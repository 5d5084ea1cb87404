/*
 * Checks in window pixels that the lesson's message, skip button and pointing hand stay readable,
 * inside their bounds and off the board, in windows from 400 × 500 to 2560 × 1440 and, for the
 * texts, in four languages. Each test opens a LessonScene at some stage and compares two kinds of
 * rectangle: those of the laid-out widgets and those worked out from the last frame's draw
 * commands. All rectangles count from the top left with Y growing downwards. SceneFixture gives
 * pixels from the bottom left, so the board's corners are flipped before they are compared.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Tests.Modules.Localization;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed partial class LessonWidgetsLayoutTests
{
    /// <summary>
    /// The colour the message's "orange" tag must be drawn in. Drawn texts are compared with it
    /// exactly, so a slightly different shade counts as not orange.
    /// </summary>
    private static readonly Color Orange = Color.FromRgb(0xFF, 0xA5, 0x00);

    // The smallest text the lesson shows in the smallest window: its messages and skip label read at 13 px or more.
    private const float ReadableSize = 13f;

    /// <summary>
    /// Feeds both sets of theory data, so a language added here is tested for its key words and for
    /// its fit in each window size.
    /// </summary>
    private static readonly SystemLanguage[] AllLanguages = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Russian];

    public static TheoryData<SystemLanguage> Languages => new(AllLanguages);

    /// <summary>
    /// Pairs each language with each window size: 4 × 4 gives 16 cases.
    /// </summary>
    public static TheoryData<SystemLanguage, int, int> LanguagesAndWindows()
    {
        var cases = new TheoryData<SystemLanguage, int, int>();
        foreach (var language in AllLanguages)
        {
            foreach (var (width, height) in new[] { (400, 500), (600, 1000), (1280, 720), (2560, 1440) })
            {
                cases.Add(language, width, height);
            }
        }
        return cases;
    }

    [Theory]
    [InlineData(400, 500)]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_message_and_skip_stay_clear_of_the_whole_board_the_mode_buttons_and_the_bar(int width, int height)
    {
        // Stage 5 shows all five rows with the camera on the whole board.
        using var lesson = LessonScene.AtStage(5, width, height);
        var window = new Rect(0f, 0f, width, height);
        var board = BoardPixelRect(height);
        var message = PixelRect(lesson, "MessagePanel");
        var skip = PixelRect(lesson, "TutorialSkipButton");

        foreach (var (name, widget) in new[] { ("message", message), ("skip", skip) })
        {
            // Inside forgives half a pixel at the window's edge, while Overlap below forgives
            // nothing but edges that just touch.
            Assert.True(Inside(widget, window), $"the {name} {widget} leaves the window");
            Assert.False(Overlap(widget, board), $"the {name} {widget} covers the board {board}");
            Assert.False(Overlap(widget, PixelRect(lesson, "ModeButtons")), $"the {name} covers the mode buttons");
            Assert.False(Overlap(widget, PixelRect(lesson, "Bar")), $"the {name} covers the top bar");
        }
        Assert.False(Overlap(message, skip));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_message_shows_its_key_words_in_orange_and_no_tag(SystemLanguage language)
    {
        using var lesson = LessonScene.AtStage(0, language: language);
        lesson.Fixture.Step();

        var drawn = MessageTexts(lesson);
        var keyWords = KeyWords().Match(LessonScene.StageText(0, language)).Groups[1].Value;

        // A message is drawn as several pieces, and spaces can get lost where they are joined.
        // Comparing without spaces checks the words and their order, wherever the lines break.
        Assert.Equal(Squeeze(keyWords), Squeeze(string.Concat(drawn.Where(text => text.Color == Orange).Select(text => text.Text))));
        Assert.Contains(drawn, text => text.Color == Color.White);
        // A tag that was not understood would be drawn as plain text, and its "<" would give it
        // away.
        Assert.DoesNotContain(drawn, text => text.Text.Contains('<', StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWindows))]
    public void Every_stage_message_fits_its_box_and_reads_at_13_pixels_or_more(SystemLanguage language, int width, int height)
    {
        using var lesson = LessonScene.AtStage(0, width, height, language: language);
        var box = lesson.Message.RectTransform.GetPixelRect()!.Value;

        // Stage 8 repeats the words of stage 7, so 0 to 7 covers all the messages. Setting the
        // text directly checks each one without playing the stages between.
        for (var stage = 0; stage <= 7; stage++)
        {
            lesson.Message.Content = LessonScene.StageText(stage, language);
            lesson.Fixture.Step();

            var drawn = MessageTexts(lesson);
            // Without this, a message that is not drawn at all would pass, as the loop below would
            // have nothing to check.
            Assert.NotEmpty(drawn);
            foreach (var text in drawn)
            {
                Assert.True(text.Size >= ReadableSize, $"stage {stage}: \"{text.Text}\" is {text.Size} px tall");
                var area = DrawnArea(lesson, text);
                Assert.True(Inside(area, box), $"stage {stage}: \"{text.Text}\" at {area} leaves the box {box}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWindows))]
    public void The_skip_label_reads_on_one_line_inside_its_button_at_13_pixels_or_more(SystemLanguage language, int width, int height)
    {
        using var lesson = LessonScene.AtStage(0, width, height, language: language);
        lesson.Fixture.Step();
        var button = PixelRect(lesson, "TutorialSkipButton");

        // A wrapped label would be drawn as more than one text inside the button, so asking for a
        // single one also checks that it stays on one line.
        var label = Assert.Single(lesson.Fixture.LastFrame.Of<TextCommand>(), text => button.Contains(text.Position));
        Assert.Equal(ShippedTexts.Load(language).GetLocale("tutorial_skip"), label.Text);
        Assert.True(label.Size >= ReadableSize, $"the label is {label.Size} px tall");
        Assert.True(Inside(DrawnArea(lesson, label), button), $"the label at {DrawnArea(lesson, label)} leaves the button {button}");
    }

    // Stage 0 shows the first row and points at the paint button; stage 5 shows all five and points at the cross.
    [Theory]
    [InlineData(0, 0, 400, 500)]
    [InlineData(5, 4, 400, 500)]
    [InlineData(0, 0, 600, 1000)]
    [InlineData(5, 4, 600, 1000)]
    [InlineData(5, 4, 1280, 720)]
    [InlineData(5, 4, 2560, 1440)]
    public void The_hand_pressing_a_mode_button_keeps_off_the_rows_shown_and_the_skip_button(int stage, int lastShownRow, int width, int height)
    {
        using var lesson = LessonScene.AtStage(stage, width, height);
        lesson.Fixture.Step();

        var glove = DrawnGlove(lesson);
        // Only the rows on show count. At stage 0 the board ends below row 0, so the hand may
        // cover the place of the rows further down.
        var board = BoardPixelRect(height, lastShownRow);
        Assert.False(Overlap(glove, board), $"the glove {glove} reaches into the board {board}");
        Assert.False(Overlap(glove, PixelRect(lesson, "Bar")), "the glove covers the top bar");
        Assert.False(Overlap(glove, PixelRect(lesson, "TutorialSkipButton")), "the glove covers the skip button");
    }

    /// <summary>The rectangle of the drawn hand that its glove's ink fills, in window pixels from the top left.</summary>
    private static Rect DrawnGlove(LessonScene lesson)
    {
        // The quad covers the whole sprite, empty margins included, so it is cut down to the inked
        // part. Ink fractions count upwards but window pixels downwards: a quad 100 high centred
        // at 200 has its bottom at 250, and ink from 0.1 to 0.9 then runs from 160 to 240.
        var texture = HandSprite.Get().Texture;
        var quad = Assert.Single(lesson.Fixture.LastFrame.Of<QuadCommand>(), quad => quad.Texture == texture);
        var (min, max) = GloveInk();
        var left = quad.Center.X - quad.Size.X / 2f;
        var bottom = quad.Center.Y + quad.Size.Y / 2f;
        return Rect.FromMinMax(
            new Vector2(left + min.X * quad.Size.X, bottom - max.Y * quad.Size.Y),
            new Vector2(left + max.X * quad.Size.X, bottom - min.Y * quad.Size.Y));
    }

    /// <summary>Where the hand sprite has ink, as fractions of its width and height from the bottom left.</summary>
    private static (Vector2 Min, Vector2 Max) GloveInk()
    {
        // Samples 129 points each way, both edges included, so the ink's bounds are known to
        // within 1/128 of the sprite.
        const int steps = 128;
        // The bounds start the wrong way round, so the first inked sample sets both of them.
        var (min, max) = (Vector2.One, Vector2.Zero);
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var unit = new Vector2(i / (float)steps, j / (float)steps);
                // ShadeAt takes coordinates from -1 to 1, so a fraction of 0.25 is looked up at
                // -0.5. Even the faintest ink counts, which makes the rectangle as large as it can
                // be.
                if (HandSprite.ShadeAt(unit * 2f - Vector2.One).A > 0f)
                {
                    (min, max) = (Vector2.Min(min, unit), Vector2.Max(max, unit));
                }
            }
        }
        return (min, max);
    }

    /// <summary>
    /// A text command carries its upper left corner but no extent, so the size is measured by the
    /// backend with the command's own font, text and size.
    /// </summary>
    private static Rect DrawnArea(LessonScene lesson, TextCommand text)
    {
        var size = lesson.Fixture.Backend.MeasureText(text.Font, text.Text, text.Size, 0f);
        return new Rect(text.Position.X, text.Position.Y, size.X, size.Y);
    }

    /// <summary>The grid of the lesson's 5 × 5 board with its clue bands down to row <paramref name="lastRow"/>, in window pixels from the top left.</summary>
    private static Rect BoardPixelRect(int height, int lastRow = 4)
    {
        // Cells are one world unit wide with the centre of cell (0,0) at the origin, so the grid
        // starts at -0.5 and column 4 ends at 4.5. Starting at -1.5 and 1.5 takes in one more unit
        // for the clue bands. Rows go down: lastRow 4 ends at -4.5, lastRow 0 at -0.5.
        var upperLeft = SceneFixture.PixelOf(new Vector3(-1.5f, 1.5f, 0f));
        var lowerRight = SceneFixture.PixelOf(new Vector3(4.5f, -lastRow - 0.5f, 0f));
        return Rect.FromMinMax(new Vector2(upperLeft.X, height - upperLeft.Y), new Vector2(lowerRight.X, height - lowerRight.Y));
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed widget fails the test
    /// instead of being skipped.
    /// </summary>
    private static Rect PixelRect(LessonScene lesson, string name) =>
        lesson.Bar.Window.GameObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.GameObject.Name == name).GetPixelRect()!.Value;

    /// <summary>The texts drawn inside the message's panel.</summary>
    private static List<TextCommand> MessageTexts(LessonScene lesson)
    {
        // A text belongs to the message if its upper left corner lies in the panel. One that
        // starts inside and runs out is therefore still returned, and the fit test can catch it.
        var panel = PixelRect(lesson, "MessagePanel");
        return lesson.Fixture.LastFrame.Of<TextCommand>().Where(text => panel.Contains(text.Position)).ToList();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not overlap: one ending
    /// at 100 and one starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: with an outer edge at 100, an inner
    /// edge at 100.5 passes and one at 101 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static string Squeeze(string text) => text.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// The lazy group stops at the first closing tag. A greedy one would run on to the last tag and
    /// take in the plain words between two coloured parts. The attribute generates the method's
    /// body at build time, which is why the class is partial.
    /// </summary>
    [GeneratedRegex("<color=\"orange\">(.*?)</color>")]
    private static partial Regex KeyWords();
}
