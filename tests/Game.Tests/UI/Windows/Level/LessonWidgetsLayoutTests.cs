using System.Numerics;
using System.Text.RegularExpressions;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed partial class LessonWidgetsLayoutTests
{
    private static readonly Color Orange = Color.FromRgb(0xFF, 0xA5, 0x00);

    public static TheoryData<SystemLanguage> Languages => new()
    {
        SystemLanguage.English,
        SystemLanguage.French,
        SystemLanguage.German,
        SystemLanguage.Russian,
    };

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

        Assert.Equal(Squeeze(keyWords), Squeeze(string.Concat(drawn.Where(text => text.Color == Orange).Select(text => text.Text))));
        Assert.Contains(drawn, text => text.Color == Color.White);
        Assert.DoesNotContain(drawn, text => text.Text.Contains('<', StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_stage_message_fits_its_box_in_the_smallest_window(SystemLanguage language)
    {
        using var lesson = LessonScene.AtStage(0, 400, 500, language: language);
        var box = lesson.Message.RectTransform.GetPixelRect()!.Value;

        for (var stage = 0; stage <= 7; stage++)
        {
            lesson.Message.Content = LessonScene.StageText(stage, language);
            lesson.Fixture.Step();

            var drawn = MessageTexts(lesson);
            Assert.NotEmpty(drawn);
            foreach (var text in drawn)
            {
                var size = lesson.Fixture.Backend.MeasureText(text.Font, text.Text, text.Size, 0f);
                var area = new Rect(text.Position.X, text.Position.Y, size.X, size.Y);
                Assert.True(Inside(area, box), $"stage {stage}: \"{text.Text}\" at {area} leaves the box {box}");
            }
        }
    }

    /// <summary>The grid of the lesson's 5 × 5 board with its clue bands, in window pixels from the top left.</summary>
    private static Rect BoardPixelRect(int height)
    {
        var upperLeft = SceneFixture.PixelOf(new Vector3(-1.5f, 1.5f, 0f));
        var lowerRight = SceneFixture.PixelOf(new Vector3(4.5f, -4.5f, 0f));
        return Rect.FromMinMax(new Vector2(upperLeft.X, height - upperLeft.Y), new Vector2(lowerRight.X, height - lowerRight.Y));
    }

    private static Rect PixelRect(LessonScene lesson, string name) =>
        lesson.Bar.Window.GameObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.GameObject.Name == name).GetPixelRect()!.Value;

    /// <summary>The texts drawn inside the message's panel.</summary>
    private static List<TextCommand> MessageTexts(LessonScene lesson)
    {
        var panel = PixelRect(lesson, "MessagePanel");
        return lesson.Fixture.LastFrame.Of<TextCommand>().Where(text => panel.Contains(text.Position)).ToList();
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static string Squeeze(string text) => text.Replace(" ", "", StringComparison.Ordinal);

    [GeneratedRegex("<color=\"orange\">(.*?)</color>")]
    private static partial Regex KeyWords();
}
