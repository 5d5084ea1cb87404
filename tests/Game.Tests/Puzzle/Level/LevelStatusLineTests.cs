/*
 * Drives a built level scene with key presses and taps, then checks the filling mode, the status
 * text and the place of the text's band on screen. Every test starts its own LevelScene and
 * disposes of it at the end. The mode is read from the controller and the text from the scene, so
 * a key is followed from the keyboard to what the player sees. FirstLine cuts off the list of keys
 * where only mode, lives and hints matter.
 */
using Brovant.Engine.Backend;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public sealed class LevelStatusLineTests
{
    /// <summary>
    /// Paint is the mode a level starts in, so the last two rows show keys that change nothing: key
    /// 3 with no hints left, and key 4.
    /// </summary>
    [Theory]
    [InlineData(Key.D2, 3, FillingMode.Cross)]
    [InlineData(Key.D3, 3, FillingMode.Hint)]
    [InlineData(Key.D3, 0, FillingMode.Paint)]
    [InlineData(Key.D4, 3, FillingMode.Paint)]
    public void Keys_one_to_three_choose_the_filling_mode(Key key, int hints, FillingMode expected)
    {
        using var level = LevelScene.Start(hints: hints);

        level.Fixture.PressKey(key);

        Assert.Equal(expected, level.Controller.fillingMode);
    }

    [Fact]
    public void Key_one_returns_to_paint()
    {
        using var level = LevelScene.Start();
        // Leaves the starting mode first; from Paint, key 1 would pass without doing anything.
        level.Fixture.PressKey(Key.D2);

        level.Fixture.PressKey(Key.D1);

        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    [Fact]
    public void The_status_line_follows_the_mode_the_lives_and_the_hints()
    {
        using var level = LevelScene.Start(lives: 3, hints: 2);
        // The line is collected after each act and compared once at the end, so the whole sequence
        // is checked in order.
        var shown = new List<string> { FirstLine(level) };

        level.Fixture.PressKey(Key.D2);
        shown.Add(FirstLine(level));
        // Cell (0, 0) is painted in the small picture, so crossing it is a mistake: lives go from
        // 3 to 2 and hints stay at 2.
        level.Tap(0, 0);
        level.Fixture.Step();
        shown.Add(FirstLine(level));
        level.Fixture.PressKey(Key.D3);
        // A tap in hint mode spends a hint, 2 to 1, and leaves the lives at 2.
        level.Tap(2, 1);
        level.Fixture.Step();
        shown.Add(FirstLine(level));

        Assert.Equal(new[]
        {
            "Paint mode · Lives 3/3 · Hints 2",
            "Cross mode · Lives 3/3 · Hints 2",
            "Cross mode · Lives 2/3 · Hints 2",
            "Hint mode · Lives 2/3 · Hints 1",
        }, shown);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Paint mode · Lives 3/3 · Hints 2", "Keys: 1 paint · 2 cross · 3 hint")]
    [InlineData(SystemLanguage.Russian, "Режим: закрашивание · Жизни 3/3 · Подсказки 2", "Клавиши: 1 закрасить · 2 крестик · 3 подсказка")]
    [InlineData(SystemLanguage.German, "Modus: Malen · Leben 3/3 · Hinweise 2", "Tasten: 1 Malen · 2 Kreuz · 3 Hinweis")]
    public void The_status_line_reads_in_the_player_s_language(SystemLanguage language, string first, string second)
    {
        using var level = LevelScene.Start(lives: 3, hints: 2, language: language);

        // The full text is compared here, so it must be exactly these two lines joined by one line
        // break.
        Assert.Equal(first + "\n" + second, level.StatusText);
    }

    [Fact]
    public void The_status_line_and_the_mode_keys_go_with_the_level_window_at_victory()
    {
        using var level = LevelScene.Start();
        // Fetched while the level window is open, so the same object can be checked again after
        // the victory has closed that window.
        var band = level.StatusLine.GetComponentInChildren<Image>()!.GameObject;
        Assert.True(band.ActiveInHierarchy);

        // These three taps paint every '#' of the small picture, which wins the level.
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Tap(1, 1);
        level.Fixture.Step();
        // Pressed after the victory: the mode staying at Paint below shows that the key is no
        // longer heard.
        level.Fixture.PressKey(Key.D2);

        Assert.Empty(level.Windows<LevelWindow>(0));
        Assert.False(band.ActiveInHierarchy);
        // The search for "mode" relies on the scene's default language, English, whose line reads
        // "Paint mode".
        Assert.DoesNotContain(level.Fixture.LastFrame.Of<TextCommand>(), command => command.Text.Contains("mode"));
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    [Fact]
    public void The_status_line_lets_the_pointer_through_to_the_board()
    {
        using var level = LevelScene.Start();
        var band = level.StatusLine.GetComponentInChildren<Image>()!.RectTransform.GetPixelRect()!.Value;
        // The band's rectangle is measured from the top of the window and the pointer from the
        // bottom, so Y is flipped: in a window 1000 high, a band at Y 20 and 40 high has its
        // centre at 960.
        var centre = new System.Numerics.Vector2(band.X + band.Width / 2f, Screen.Height - (band.Y + band.Height / 2f));

        Assert.False(EventSystem.Current!.IsPointerOverWidget(centre));
        // Without text on show, letting the pointer through would prove little.
        Assert.NotEmpty(level.StatusText);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(400, 500)]
    [InlineData(1280, 720)]
    public void The_status_line_ends_above_the_column_clues_of_the_largest_grid_in_any_window_shape(int width, int height)
    {
        // A square window gives the band its largest share of the height; the largest grid has the deepest clue band.
        var rows = Enumerable.Range(0, 15).Select(y => y % 2 == 0 ? "#.#.#.#.#.#.#.#" : "###############").ToArray();
        // Odd columns are painted only in the seven full rows and so carry seven clues of 1, while
        // even columns carry a single 15.
        using var level = LevelScene.Start(rows: rows);
        // The window is resized after the level has started, so the layout has to follow the
        // change and not just the size it was built with.
        level.Fixture.Backend.Resize(width, height);
        level.Fixture.Step();

        var band = level.StatusLine.GetComponentInChildren<Image>()!.RectTransform.GetPixelRect()!.Value;
        var tile = level.Board.VerticalColumnInfos[0].Background;
        // Half the tile's height above its centre is its upper edge. The result is in pixels from
        // the top, like band.YMax, so the smaller number is the higher one; a band ending at 120
        // clears a tile starting at 130, and touching is allowed.
        var tileTop = Camera.Main!.WorldToPixel(tile.Transform.Position + new System.Numerics.Vector3(0f, tile.Size.Y / 2f, 0f)).Y;

        Assert.True(band.YMax <= tileTop, $"the band reaches {band.YMax} px down, the column clues start at {tileTop} px");
    }

    private static string FirstLine(LevelScene level) => level.StatusText.Split('\n')[0];
}
