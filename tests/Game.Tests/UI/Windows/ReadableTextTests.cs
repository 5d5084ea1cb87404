/*
 * Renders the windows and measures the text commands of the last drawn frame. Cases crosses four
 * screens with the languages and window sizes, and the theory picks a helper by the screen's name;
 * the helper builds a scene, opens the window and yields the frame's lines. These helpers are
 * iterators, so their scene lives only while the theory loops over the result. A separate test
 * turns the help's pages in both directions and compares the texts drawn on them.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

using AlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

/// <summary>Every line of the help, the options, the victory window and the lesson's welcome reads at 11 px or taller in any window from the smallest up.</summary>
public sealed class ReadableTextTests
{
    /// <summary>
    /// With the share below, a line must be drawn at about 17.6 or larger: size 17 gives 10.6 px
    /// and fails, size 18 gives 11.3 px and passes.
    /// </summary>
    private const float MinCapitalPixels = 11f;

    // The shipped font is drawn at a size that spans its ascender to its descender (2384 of its units); its capitals
    // and digits stand 1493 units tall, so a line's letters are about 0.63 of the size it is drawn at.
    private const float CapitalShareOfSize = 1493f / 2384f;

    private static readonly SystemLanguage[] Languages = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Russian];

    /// <summary>
    /// A small window, a tall one and a wide one, so that the layout is measured in different
    /// proportions.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(400, 500), (600, 1000), (1280, 720)];

    /// <summary>
    /// Four screens, four languages and three window sizes make 48 cases. A name added here also
    /// needs an arm in the theory's switch, as unmatched names open the welcome.
    /// </summary>
    public static TheoryData<string, SystemLanguage, int, int> Cases()
    {
        var cases = new TheoryData<string, SystemLanguage, int, int>();
        foreach (var screen in new[] { "help", "options", "victory", "welcome" })
        {
            foreach (var language in Languages)
            {
                foreach (var (width, height) in Windows)
                {
                    cases.Add(screen, language, width, height);
                }
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_line_stands_at_least_11_pixels_tall(string screen, SystemLanguage language, int width, int height)
    {
        var frames = screen switch
        {
            "help" => HelpPages(language, width, height),
            "options" => Single(language, width, height, scene => scene.Open<OptionsWindow>(0, window => window.Initialize())),
            "victory" => Single(language, width, height, OpenVictory),
            _ => Welcome(language, width, height),
        };

        // The helper's body runs only as this loop asks for frames. Leaving the loop, by a failed
        // assertion too, disposes the iterator and with it the scene.
        foreach (var (where, lines) in frames)
        {
            // Without this, a frame with no text at all would pass, since the loop below would
            // check nothing.
            Assert.NotEmpty(lines);
            foreach (var line in lines)
            {
                var capitals = line.Size * CapitalShareOfSize;
                Assert.True(capitals >= MinCapitalPixels, $"{where}: \"{line.Text}\" stands {capitals:0.#} px tall (drawn at {line.Size:0.#})");
            }
        }
    }

    [Fact]
    public void The_help_turns_its_pages_forwards_and_back_and_stops_at_either_end()
    {
        using var scene = new MenuWindowsScene();
        var help = scene.Open<HowToPlayWindow>();
        var previous = MenuWindowsScene.ButtonNamed(help, "PreviousButton");
        var next = MenuWindowsScene.ButtonNamed(help, "NextButton");

        Assert.Equal(0, help.page);
        Assert.False(previous.IsInteractable());
        var shown = new List<string> { ShownTexts(scene) };
        // Starts at 1 because the first page's text is already in the list; afterwards the list
        // holds one text per page, with page n at index n.
        for (var page = 1; page < help.pageCount; page++)
        {
            scene.Click(next);
            Assert.Equal(page, help.page);
            shown.Add(ShownTexts(scene));
        }
        Assert.False(next.IsInteractable());
        // No two pages may draw the same text, so a click that changes the number but not the
        // content is caught.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Contains("1 / 5", shown[0], StringComparison.Ordinal);
        // Indexes 3 and 4 are the fourth and fifth pages, so moving a help page means changing
        // these checks.
        Assert.Contains("Space", shown[3], StringComparison.Ordinal);
        Assert.Contains("F11", shown[4], StringComparison.Ordinal);

        // From the last page one click back lands on index pageCount - 2, which is 3 when there
        // are five pages.
        scene.Click(previous);
        Assert.Equal(help.pageCount - 2, help.page);
    }

    /// <summary>
    /// Steps a frame first, so that the last frame shows the page as it is after the latest click.
    /// The pieces are joined with spaces into one string that can be searched and compared.
    /// </summary>
    private static string ShownTexts(MenuWindowsScene scene)
    {
        scene.Fixture.Step();
        return string.Join(" ", scene.Fixture.LastFrame.Of<TextCommand>().Select(line => line.Text));
    }

    private static IEnumerable<(string Where, List<TextCommand> Lines)> HelpPages(SystemLanguage language, int width, int height)
    {
        using var scene = new MenuWindowsScene(language: language, width: width, height: height);
        var help = scene.Open<HowToPlayWindow>();
        var next = MenuWindowsScene.ButtonNamed(help, "NextButton");
        for (var page = 0; page < help.pageCount; page++)
        {
            scene.Fixture.Step();
            // The lines are copied into a list before the click and the next step bring a new
            // frame.
            yield return ($"help page {page + 1}", scene.Fixture.LastFrame.Of<TextCommand>().ToList());
            // This click also follows the last page, where Next no longer responds; the loop then
            // ends by its count.
            scene.Click(next);
        }
    }

    private static IEnumerable<(string, List<TextCommand>)> Single(SystemLanguage language, int width, int height, Action<MenuWindowsScene> open)
    {
        using var scene = new MenuWindowsScene(language: language, width: width, height: height);
        open(scene);
        scene.Fixture.Step();
        yield return ("the window", scene.Fixture.LastFrame.Of<TextCommand>().ToList());
    }

    /// <summary>
    /// Opens the victory over a level of one filled cell. The result is 754 seconds, which reads as
    /// 12:34, with 12 mistakes and 3 hints, so there are values of more than one digit to measure.
    /// </summary>
    private static void OpenVictory(MenuWindowsScene scene)
    {
        var level = new LevelData(LevelType.Default, "cat", new IntVector(1, 1), [true], [new Color(0.2f, 0.4f, 0.8f)]);
        scene.Open<VictoryWindow>(0, window => window.Initialize(level, new LevelResult(TimeSpan.FromSeconds(754), 12, 3)));
        // The caption comes in after the picture.
        scene.Fixture.StepSeconds(5);
    }

    private static IEnumerable<(string, List<TextCommand>)> Welcome(SystemLanguage language, int width, int height)
    {
        using var lesson = LessonScene.Open(width, height, language: language);
        lesson.Fixture.Step();
        var alert = lesson.Level.Windows<AlertWindow>(10).Single();
        // The frame also holds the texts of the level around the alert, so only lines belonging to
        // the alert are kept. A command may carry just part of a text, such as one line of a
        // wrapped paragraph, hence the test for containment besides equality.
        var lines = lesson.Fixture.LastFrame.Of<TextCommand>()
            .Where(line => alert.GameObject.GetComponentsInChildren<Brovant.Engine.UI.Text>().Any(text => text.Content == line.Text || text.Content.Contains(line.Text, StringComparison.Ordinal)))
            .ToList();
        yield return ("the welcome", lines);
    }
}
