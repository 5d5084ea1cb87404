/*
 * Starts level 3 from seeded progress and plays it with real clicks, judging each step by
 * screenshots, logged events and the progress file. Every wait must succeed before the next click,
 * because that click relies on the screen the wait confirmed. After the win it goes through the
 * map into level 4, then back over the map to the menu. There the level caption is compared with
 * that of a second game started from the untouched seed.
 */
using System.Globalization;
using Brovant.Common;
using Brovant.EndToEnd.Tests.Journeys;
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>A level played to its end with the mouse, on through the victory window and the map to the menu.</summary>
public sealed class WinJourneyTests
{
    private const int House = 3;
    /// <summary>
    /// Serves twice, as the progress the level is played from and as the baseline for the final
    /// caption, so the win is the difference between the two menus.
    /// </summary>
    private const string Before = """{"highestPlayedLevel":2,"lastPlayedLevel":3,"hintsCount":3}""";
    private const int LeastNameInk = 150;
    /// <summary>
    /// Counts positions where one caption has ink and the other has none, not the difference
    /// between their ink totals.
    /// </summary>
    private const int CaptionInkDifference = 40;
    private const int CentreSlack = 6;
    private static readonly TimeSpan VictoryTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan BoardTimeout = TimeSpan.FromSeconds(30);
    private static readonly MapView Map = new(Width, Height);

    [E2EFact]
    public void Winning_by_cells_and_mode_buttons_names_the_picture_and_Next_leads_over_the_map_to_a_menu_that_moved_on()
    {
        using var run = LevelRun.Start(House, Width, Height, WriteProgress(Before), null);
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());

        run.ClickCell(1, 1);
        run.Driver.Click(Cross.X, Cross.Y);
        // The next cell click acts in whichever mode is active, so it has to wait for the mark.
        // While the mark slides, ActiveMode gives null, which matches no mode.
        run.WaitFor(shot => ActiveMode(shot) == FillingMode.Cross, "the mark under the cross button", shot => $"the mark under {ActiveMode(shot)}");
        // A blank cell crossed is right, so no heart goes.
        run.ClickCell(0, 1);
        var crossed = run.Capture();
        Assert.Equal([".....", "x#...", ".....", ".....", "....."], BoardReading.Picture(crossed, run.Geometry));
        Assert.Equal(LevelRun.Lives, FilledHearts(crossed));

        run.Driver.Click(Paint.X, Paint.Y);
        run.WaitFor(shot => ActiveMode(shot) == FillingMode.Paint, "the mark back under the paint button", shot => $"the mark under {ActiveMode(shot)}");
        // Crossing a picture cell would cost a heart and show an X: painted, it proves the paint mode is back.
        run.ClickCell(2, 1);
        var painted = run.Capture();
        Assert.Equal(CellLook.Painted, BoardReading.Read(painted, run.Geometry, new IntVector(2, 1)));
        Assert.Equal(LevelRun.Lives, FilledHearts(painted));

        // Row 1 holds picture cells at x = 1, 2 and 3, and the first two are already painted. The
        // filter leaves (3, 1) and the other rows: 11 of the 13 picture cells.
        foreach (var cell in run.PictureCells().Where(cell => cell.y != 1 || cell.x == 3))
        {
            run.ClickCell(cell.x, cell.y);
        }

        run.WaitFor(shot => InkPixels(shot, VictoryName, UiPalette.Ink) >= LeastNameInk, "the picture's name on the victory window",
            shot => $"{InkPixels(shot, VictoryName, UiPalette.Ink)} ink pixels where the name goes", VictoryTimeout);
        // The whole log is compared, so this must run before the next level adds its own start.
        // The start carries id 3 and the completion id 2.
        Assert.Equal(
            [$"level_started(level_type=Default, level_id={House})", $"level_completed(level_type=Default, level_id={House - 1})"],
            run.Events().Select(e => e.ToString()));
        // The seed holds 2 here, so the file as first written cannot satisfy the wait.
        var progress = run.WaitForProgress(record => record.GetProperty("highestPlayedLevel").GetInt32() == House);
        Assert.Equal(House, progress.GetProperty("lastPlayedLevel").GetInt32());

        run.WaitFor(shot => Shows(shot, VictoryNextFill, UiPalette.Accent), "the Next button", shot => Describe(shot, VictoryNextFill));
        run.Driver.Click(VictoryNext.X, VictoryNext.Y);
        // The click below uses the position read from this very screenshot, so the stage must have
        // come to rest within 6 pixels of mid-height.
        var map = run.WaitFor(shot => Map.FocusStage(shot) is { } stage && Math.Abs(stage.Y - Height / 2) <= CentreSlack, "the map centred on the current stage",
            shot => $"the current stage at {Map.FocusStage(shot)?.ToString() ?? "nowhere"}");

        // The stage the map holds current is the next level: a tap on it starts that level.
        var stage = Map.FocusStage(map)!.Value;
        run.Driver.Click(stage.X, stage.Y);
        // The run's own geometry belongs to level 3, so the next board is measured from its own
        // record.
        var board = BoardGeometry.AtStart(LevelRecord(House + 1), Width, Height);
        run.WaitFor(shot => BoardReading.Picture(shot, board).All(row => row.All(cell => cell == '.')), $"level {House + 1}'s empty board", timeout: BoardTimeout);
        Assert.Equal($"level_started(level_type=Default, level_id={House + 1})", run.WaitForEvent("level_started").Select(e => e.ToString()).Last());

        run.Driver.Click(Back.X, Back.Y);
        run.WaitFor(shot => Map.FocusStage(shot) is not null, "the map again");
        run.Driver.Click(MapBack.X, MapBack.Y);
        var play = PortraitLayout.Menu.Pixel(PortraitLayout.PlayBody);
        run.WaitFor(shot => Shows(shot, play, UiPalette.Accent), "the menu's Play button", shot => Describe(shot, play));
        var caption = MenuRun.CaptionInk(run.Driver);

        // Both games stay open until the test ends, the second closing first. The masks are paired
        // pixel by pixel, which needs both windows to be the same size.
        using var before = MenuRun.Start(Before);
        var older = MenuRun.CaptionInk(before.Driver);
        var difference = caption.Zip(older).Count(pair => pair.First != pair.Second);
        Assert.True(difference >= CaptionInkDifference, $"the menu's caption after the win differs from the one before in only {difference} pixels");
    }

    /// <summary>
    /// Returns a callback because the data folder is known only to its caller. The progress file
    /// lies in a subfolder, which must exist before the write.
    /// </summary>
    private static Action<string> WriteProgress(string json) => dataDir =>
    {
        var path = Path.Combine(dataDir, MenuRun.ProgressFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    };

    /// <summary>
    /// Loads the catalogue in the test's own process. The invariant culture keeps the lookup key
    /// plain digits, such as "4", on any machine.
    /// </summary>
    private static Nonogram.GameData.ILevelData LevelRecord(int number)
    {
        var catalogue = Nonogram.Catalogue.CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue.GetLevelData(Nonogram.GameData.LevelType.Default, number.ToString(CultureInfo.InvariantCulture));
    }
}
